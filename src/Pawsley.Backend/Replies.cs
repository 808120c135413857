using System.Text;
using System.Text.Json.Nodes;

namespace Pawsley.Backend;

/// <summary>
/// The answers of the backend. Every JSON answer is {"status": true, "data": ...}; every refusal, whoever
/// makes it (an endpoint, the endpoint filter for bad input, the bearer authentication, the exception handler,
/// the routing's own 404 and 405), is {"status": false, "description": why} with its 4xx or 5xx status.
/// </summary>
internal static class Replies
{
    public static IResult Answer(JsonNode? data, JsonObject? extra = null)
    {
        var body = new JsonObject { ["status"] = true, ["data"] = data };
        if (extra != null) foreach (var (k, v) in extra) body[k] = v?.DeepClone();
        return Json(StatusCodes.Status200OK, body);
    }

    public static IResult Refuse(int status, string description) =>
        Json(status, new JsonObject { ["status"] = false, ["description"] = description });

    public static IResult Json(int status, JsonObject body) => new JsonReply(status, body);

    public static IResult Text(string text) => new TextReply(text);

    public static IResult File(string path, string contentType, long length) => new FileReply(path, contentType, length);

    /// <summary>Writes a refusal straight to a response that has not started.</summary>
    public static Task WriteRefusalAsync(HttpContext context, int status, string description) =>
        context.Response.HasStarted ? Task.CompletedTask : Refuse(status, description).ExecuteAsync(context);

    /// <summary>The endpoint filter that turns bad input, the backend's or the web host's, into a refusal.</summary>
    public static async ValueTask<object?> RefuseBadInput(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        try { return await next(context); }
        catch (BadInput e) { return Refuse(e.Status, e.Message); }
        catch (BadHttpRequestException e) { return Refuse(e.StatusCode, "The request can't be read: " + e.Message); }
    }

    private sealed class JsonReply(int status, JsonObject body) : IResult
    {
        public Task ExecuteAsync(HttpContext context)
        {
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.Headers.CacheControl = "no-store";
            return context.Response.WriteAsync(body.ToJsonString(Backend.Json.Compact), Encoding.UTF8, context.RequestAborted);
        }
    }

    private sealed class TextReply(string text) : IResult
    {
        public Task ExecuteAsync(HttpContext context)
        {
            context.Response.StatusCode = StatusCodes.Status200OK;
            context.Response.ContentType = "text/plain; charset=utf-8";
            context.Response.Headers.CacheControl = "no-store";
            return context.Response.WriteAsync(text, context.RequestAborted);
        }
    }

    private sealed class FileReply(string path, string contentType, long length) : IResult
    {
        public Task ExecuteAsync(HttpContext context)
        {
            context.Response.StatusCode = StatusCodes.Status200OK;
            context.Response.ContentType = contentType;
            context.Response.ContentLength = length;
            context.Response.Headers.CacheControl = "no-cache";
            return context.Response.SendFileAsync(path, context.RequestAborted);
        }
    }
}
