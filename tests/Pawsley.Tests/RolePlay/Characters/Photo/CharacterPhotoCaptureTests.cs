/*
 * Runs CharacterPhotoCapture.SavePhoto as a routine on a stepped headless host, twice with a
 * working read-back and once with one that throws. Boot points the gallery at a fresh temporary
 * folder and supplies the camera. The tests then compare three things that must agree: the
 * callback's result, the log line about saving and the files in the album folder. They also check
 * that the camera gives up its capture texture whether the save works or fails.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pawsley.RolePlay.Characters.Photo;
using Pawsley.Tests.Framework;

namespace Pawsley.Tests.RolePlay.Characters.Photo;

/// <summary>The photo's capture and save on a headless host, its pictures folder a temporary one.</summary>
public class CharacterPhotoCaptureTests
{
    /// <summary>A GPU side whose read-back fails.</summary>
    private sealed class BrokenReadBack : IRenderTextureBackend
    {
        /// <summary>
        /// Fails by an exception rather than by returning false, so the capture has to turn a throw
        /// into an ordinary failed outcome.
        /// </summary>
        public bool TryRead(RenderTexture texture, byte[] rgba) => throw new InvalidOperationException("the read-back failed");
        public void Release(RenderTexture texture) { }
    }

    /// <summary>
    /// The folder name is unique for each call and the album is not created here, so its existence
    /// later shows that something was written. The caller has to dispose the returned host.
    /// </summary>
    private static (HeadlessHost, Camera, string) Boot()
    {
        var h = new HeadlessHost();
        var folder = Path.Combine(Path.GetTempPath(), "pawsley-photo-" + Guid.NewGuid().ToString("N"));
        Gallery.PicturesFolder = folder;
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return (h, camera, Path.Combine(folder, CharacterPhotoCapture.Album));
    }

    [Fact]
    public void EachPhotoIsRenderedIntoTheCaptureSquareThenWrittenUnderANameOfItsOwnBeforeItIsCalledSaved()
    {
        var (h, camera, album) = Boot();
        using var _ = h;
        using var log = new LogSpy();
        var outcomes = new List<(bool Ok, string? Path, bool Existed)>();
        var filesWhenSaid = new List<int>();
        // Counts the files at the moment the saved line is logged. A line logged ahead of its
        // write would give 0 and 1 instead of 1 and 2.
        void Said(string message, string _, LogType __)
        {
            if (message.Contains(CharacterPhotoCapture.SavedLine, StringComparison.Ordinal))
                filesWhenSaid.Add(Directory.Exists(album) ? Directory.GetFiles(album).Length : 0);
        }
        Log.MessageReceivedThreaded += Said;
        RenderTexture? during = null;
        for (int i = 0; i < 2; i++)
        {
            // File.Exists runs inside the callback, so it records whether the file was there when
            // success was reported and not merely at the end of the test.
            Routines.Start(CharacterPhotoCapture.SavePhoto(camera, (ok, path) =>
                outcomes.Add((ok, path, path != null && File.Exists(path)))));
            // The target texture has to be read while the photo is under way, because the camera
            // has none once the routine is done.
            during = camera.TargetTexture;
            Assert.True(h.RunUntil(() => outcomes.Count == i + 1, 1f));
        }

        Assert.Equal((1400, 1400), (during!.Width, during.Height));
        Assert.Null(camera.TargetTexture); // the camera renders to the screen again
        Assert.All(outcomes, o => Assert.True(o.Ok && o.Existed));
        // The event is static, so the handler is taken off again before it can hear later
        // messages.
        Log.MessageReceivedThreaded -= Said;
        Assert.Equal(new[] { 1, 2 }, filesWhenSaid); // each line follows its written file
        Assert.Equal(2, log.Count(CharacterPhotoCapture.SavedLine));
        var files = Directory.GetFiles(album).OrderBy(f => f).ToArray();
        Assert.Equal(2, files.Length);
        Assert.Equal(outcomes.Select(o => o.Path).OrderBy(p => p), files);
        foreach (var f in files)
        {
            var bytes = File.ReadAllBytes(f);
            Assert.Equal(0x89, bytes[0]);
            // The PNG header stores the width in bytes 16 to 19, highest byte first: 0, 0, 4, 0
            // gives 4 shifted by 8, which is 1024. The saved picture is thus smaller than the 1400
            // square it was rendered into.
            Assert.Equal(1024, (bytes[16] << 24) | (bytes[17] << 16) | (bytes[18] << 8) | bytes[19]); // PNG width
        }
        // Removes the album's parent, the temporary folder that Boot named, and the album with it.
        Directory.Delete(Path.GetDirectoryName(album)!, true);
    }

    [Fact]
    public void AFailedReadBackSavesNothingAndSaysSo()
    {
        var (h, camera, album) = Boot();
        using var _ = h;
        using var log = new LogSpy();
        RenderTexture.Backend = new BrokenReadBack();
        (bool Ok, string? Path)? outcome = null;
        Routines.Start(CharacterPhotoCapture.SavePhoto(camera, (ok, path) => outcome = (ok, path)));
        Assert.True(h.RunUntil(() => outcome != null, 1f));

        Assert.Equal((false, (string?)null), outcome!.Value);
        // The failure must come before any file work, so not even an empty album folder is left
        // behind.
        Assert.False(Directory.Exists(album));
        Assert.Equal(0, log.Count(CharacterPhotoCapture.SavedLine));
        Assert.Contains(log.Plain, l => l.Contains("could not be read back", StringComparison.Ordinal));
        Assert.Null(camera.TargetTexture);
    }
}
