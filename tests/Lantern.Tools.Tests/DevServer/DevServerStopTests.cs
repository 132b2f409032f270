/*
 * Checks that the dev server process ends on SIGTERM or SIGINT, and when the process given by
 * --parent ends. The server is declared inside the try block, so it is disposed before the finally
 * block deletes the folder it serves.
 */
using System.Diagnostics;

namespace Lantern.Tools.Tests.DevServer;

public class DevServerStopTests
{
    [Theory]
    [InlineData(15)] // SIGTERM
    [InlineData(2)] // SIGINT
    public void A_signal_stops_the_server_at_once(int signal)
    {
        var root = Directory.CreateTempSubdirectory("lantern-stop-").FullName;
        try
        {
            using var server = new DevServerProcess(root, null, "k");
            server.Signal(signal);
            // a second is the promise; the margin covers a loaded test machine
            Assert.True(server.WaitForExit(3000), "the server is still running after the signal");
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void The_server_ends_when_the_process_it_watches_ends()
    {
        var root = Directory.CreateTempSubdirectory("lantern-stop-").FullName;
        using var parent = Process.Start("sleep", "1")!;
        try
        {
            using var server = new DevServerProcess(root, null, "k", "--parent", parent.Id.ToString());
            Assert.False(server.HasExited);
            // Waiting for the parent first makes the 5 seconds below count from its end, not from
            // the server's start.
            parent.WaitForExit();
            Assert.True(server.WaitForExit(5000), "the server outlived its parent");
        }
        finally { Directory.Delete(root, true); }
    }
}
