using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Pawsley.Data.Controller.Net;
using Pawsley.Data.Controller.Net.Sync;
using Pawsley.Data.Model;
using Pawsley.Data.Model.Persistent;
using Pawsley.Data.Model.Persistent.UserData;
using Pawsley.Framework.Core;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Coroutine;
using Pawsley.Framework.Events;
using Pawsley.Framework.Json;
using Pawsley.Framework.Utilities.Debug;
using Pawsley.Parents.Dev;
using Pawsley.Parents.View;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Dev;
using static Pawsley.Data.Model.Definitions;
using Color = Engine.Color;

namespace Pawsley.Parents.Reports.Dev;

/// <summary>
/// "Dev.ParentsReports": the report section on the app's states against the backend. The scene signs in as the
/// install's account (the sync's account and user steps), writes six months of fixture game reports for a child
/// and opens "ReportMain", which uploads them; with the ratings the backend answers it goes on to the radar.
/// </summary>
public static class ReportsDevScene
{
    public const string Scene = "Dev.ParentsReports";
    /// <summary>The address the scene's account shows, so that its pages are a parent's and not a guest's.</summary>
    public const string ParentMail = "parent@example.org";

    public static void Register(EngineHost host) => host.Scenes.Register(Scene, _ => DemoScene.Build<ReportsDevApp>(Color.White, 5.399f));

    /// <summary>Six months of reports of the first two games of each category, a dozen each, as the reports file holds them.</summary>
    public static string FixtureLines(string profile, DateTime now)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        for (int k = 0; k < 5; k++)
        {
            var games = GetGamesByReportCategory((GameCategory)k) ?? Array.Empty<GameType>();
            for (int g = 0; g < Math.Min(2, games.Length); g++)
                for (int n = 0; n < 12; n++)
                {
                    int monthsBack = n % 6;
                    int score = Math.Clamp(35 + 9 * k + 6 * (5 - monthsBack) + 3 * g + n % 3 * 4, 0, 100);
                    long date = new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Utc).AddMonths(-monthsBack).AddHours(-n)).ToUnixTimeMilliseconds();
                    sb.Append(",\n{\"reportType\":\"").Append(k).Append("\",\"gameType\":\"").Append(GetGameNameKey(games[g]))
                      .Append("\",\"difficulty\":\"1\",\"stage\":\"").Append(n % 4).Append("\",\"playTime\":\"").Append((40 + 17 * k + 9 * g + n * 3).ToString(inv))
                      .Append("\",\"success\":\"").Append(3 + n % 4).Append("\",\"fail\":\"").Append(n % 3).Append("\",\"move\":\"").Append(6 + n % 5)
                      .Append("\",\"calculated\":\"").Append(score.ToString(inv)).Append("\", \"date\":\"").Append(date.ToString(inv))
                      .Append("\", \"profile\":\"").Append(profile).Append("\"}");
                }
        }
        return sb.ToString();
    }
}

/// <summary>The scene's application: the app's states and layers, a child, the fixture reports and the sign-in.</summary>
public class ReportsDevApp : ApplicationCore
{
    protected override void OnStart()
    {
        base.OnStart();
        DemoScene.StartAppServices(this, UIBase.LogFolder);
        ParentsRowsApp.LoadBundledLabels();
        Parents.Dev.ParentsDevScenes.ConnectBackend();
        foreach (var state in StateTable.Create()) States.RegisterState(state);
        var user = Persistency.User;
        if (user == null) return;
        if (user.Profiles.Count == 0)
            user.AddProfile(new UserProfile(JSONNode.Parse("{\"id\":\"devkid03\",\"fullName\":\"Mia\",\"avatar\":4,\"categories\":[],\"progress\":{}}")));
        var profile = user.CurrentProfile?.Id ?? "";
        Persistency.Reports?.AppendBuffer(ReportsDevScene.FixtureLines(profile, Clock.UtcNow));
        // The scene has no hub: leaving the area comes back to the reports.
        GlobalEvents.AddEventListener(AbstractMenuSubLayout.ExitEvent, () =>
            Delayed.Call(1f, () => StateHandler.Instance?.SetState(UIBase.MENU_REPORT_MAIN, new object[0])));
        var sync = SyncPhaseController.Instance;
        sync.OnSyncComplete.AddListener(OnSignedIn);
        sync.Init(false, new[] { SyncPhaseController.SyncPhase.AUTH, SyncPhaseController.SyncPhase.USER });
    }

    private void OnSignedIn(bool ok)
    {
        SyncPhaseController.Instance.OnSyncComplete.RemoveListener(OnSignedIn);
        if (!ok) Debugger.Log("(ReportsDevApp) The sign-in failed; the reports page shows the connection error", Debugger.LogType.WARNING);
        if (Persistency.User is { } user) user.Email = ReportsDevScene.ParentMail;
        StateHandler.Instance?.SetState(UIBase.MENU_REPORT_MAIN, new object[0]);
        StartRoutine(OpenRadar());
    }

    /// <summary>Once the answer filled the ratings, shows the radar (back returns to the section's first page).</summary>
    private static IEnumerator OpenRadar()
    {
        for (float waited = 0f; Persistency.Reports?.Ratings?.Initialized != true; waited += Time.DeltaTime)
        {
            if (waited > 30f || StateHandler.Instance?.CurrentState()?.Type == UIBase.MENU_REPORT_ERROR) yield break;
            yield return null;
        }
        yield return new WaitSeconds(1f);
        StateHandler.Instance?.SetState(UIBase.MENU_REPORT_PERFORMANCE_GENERAL, new object[0]);
    }
}
