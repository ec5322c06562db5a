using System.Net;
using System.Net.Sockets;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Tests.Shell;

public class SaveInFlightTests
{
    // A client switched off while a save waits for a server that never answers no longer counts the save in flight,
    // so the next study-progress query goes out at once instead of waiting for ever; the save stays kept for later.
    [Fact]
    public void TestClientStoppedMidSaveLeavesNoSaveInFlight()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var host = $"127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}";
        var w = new ShellWorld((GlobalDataController.PlatformSetting, "Mobile"), (ShellSettings.ProgressHost, host));
        w.Scene("Chapter", s =>
        {
            s.Create(ObjectNames.GlobalDataManager).AddComponent<GlobalDataController>();
            s.Create(ObjectNames.WWWManager).AddComponent<GetHttpInfo>(c => (c.userId, c.courseCd, c.takeCourseSeq) = ("kim", "QVSC30102", "12"));
        });
        w.Load("Chapter");
        var client = w.World.FindObjectOfType<GetHttpInfo>()!;
        var web = w.World.System<WebRequests>();

        w.World.FindObjectOfType<GlobalDataController>()!.SendMissionInfo("3");
        w.Step();
        Assert.Equal(1, client.SavesInFlight);

        client.Enabled = false;
        Assert.Equal(0, client.SavesInFlight);

        client.Enabled = true;
        int sent = web.InFlight;
        client.RequestChapterInfo(new ChapterBasicData { UserId = "kim", CourseCd = "QVSC30102", TakeCourseSeq = "12" });
        Assert.Equal(sent + 1, web.InFlight);
        Assert.True(w.World.Prefs.HasKey(PendingSaveStore.PrefsKey));
    }
}
