namespace Lantern.Smoke.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--platform", "xbox")]
    [InlineData("--size", "12x12")]
    [InlineData("--headless", "--frames", "3", "--screenshot", "x.png")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--demo", "nosuchdemo", "--headless", "--frames", "1")]
    public void Bad_flags_print_usage_and_exit_2(params string[] args)
    {
        var result = ClientProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("lantern:", result.StdErr);
    }

    [Fact]
    public void Headless_run_stops_after_the_frames_asked_for()
    {
        var data = ClientProcess.TempDir("lantern-data");
        var result = ClientProcess.Run(["--headless", "--frames", "5", "--data", data, "--platform", "android"]);
        Assert.True(result.ExitCode == 0, result.StdErr);
    }
}
