/*
 * Checks how StandInSettings builds its values from defaults, a JSON file in the data folder and
 * environment variables. The environment belongs to the whole process, so the constructor saves
 * and clears the variables concerned and Dispose puts them back. Tests then write the file, call
 * Load and compare the result, or use Apply for a single value.
 */
using Lantern.Engine;
using Lantern.Host.Sdk;

namespace Lantern.Host.Tests.Sdk;

public class StandInSettingsTests : SdkFixture
{
    private readonly string?[] _saved;
    private static readonly string[] Variables =
    {
        StandInSettings.AutoLoginVariable, StandInSettings.FailInitVariable, StandInSettings.UpdateVariable,
        StandInSettings.AutoPayVariable, StandInSettings.SignalIntervalVariable,
    };

    public StandInSettingsTests()
    {
        // The values must be read before the next line clears them. Clearing keeps settings from
        // the developer's machine out of the tests.
        _saved = Variables.Select(Environment.GetEnvironmentVariable).ToArray();
        foreach (var v in Variables) Environment.SetEnvironmentVariable(v, null);
    }

    public override void Dispose()
    {
        for (int i = 0; i < Variables.Length; i++) Environment.SetEnvironmentVariable(Variables[i], _saved[i]);
        base.Dispose();
    }

    [Fact]
    public void The_file_in_the_data_folder_is_read_and_the_environment_wins()
    {
        File.WriteAllText(StandInSettings.FilePath,
            """{"autoLogin":"mei","failInit":"once","update":"forced","autoPay":true,"signalInterval":2}""");
        var s = StandInSettings.Load();
        Assert.Equal(("mei", StandInSettings.InitFailure.Once, StandInSettings.UpdateReport.Forced, true, 2f),
            (s.AutoLoginAccount, s.FailInit, s.Update, s.AutoPay, s.SignalInterval));

        // Environment values can also switch something off: "0" replaces the file's "mei" with no
        // account at all. "ALWAYS" shows that letter case is ignored.
        Environment.SetEnvironmentVariable(StandInSettings.AutoLoginVariable, "0");
        Environment.SetEnvironmentVariable(StandInSettings.FailInitVariable, "ALWAYS");
        Environment.SetEnvironmentVariable(StandInSettings.UpdateVariable, "none");
        s = StandInSettings.Load();
        Assert.Equal((null, StandInSettings.InitFailure.Always, StandInSettings.UpdateReport.None),
            (s.AutoLoginAccount, s.FailInit, s.Update));
    }

    /// <summary>
    /// Three levels of damage: text that is not JSON, JSON whose root is not an object, and an
    /// object with unusable values and an unknown key. An interval of 0 is refused as well, so it
    /// stays at 5 seconds. None of these may throw.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""["autoLogin"]""")]
    [InlineData("""{"failInit":"sometimes","update":"later","signalInterval":"0","autoPay":"maybe","colour":"red"}""")]
    public void A_bad_file_or_value_keeps_the_defaults_with_a_warning(string text)
    {
        File.WriteAllText(StandInSettings.FilePath, text);
        var s = StandInSettings.Load();
        Assert.Equal((null, StandInSettings.InitFailure.Never, StandInSettings.UpdateReport.None, false, 5f),
            (s.AutoLoginAccount, s.FailInit, s.Update, s.AutoPay, s.SignalInterval));
        Assert.Contains(Console, c => c.Kind == LogKind.Warning);
    }

    /// <summary>
    /// Flag words are interpreted first and an empty value means no automatic login; other text,
    /// such as a Chinese name, becomes the account itself.
    /// </summary>
    [Theory]
    [InlineData("1", StandInSettings.DefaultAccount)]
    [InlineData("true", StandInSettings.DefaultAccount)]
    [InlineData("false", null)]
    [InlineData("", null)]
    [InlineData("李雷", "李雷")]
    public void Auto_login_takes_a_flag_or_an_account_name(string value, string? account)
    {
        var s = new StandInSettings();
        s.Apply("autoLogin", value);
        Assert.Equal(account, s.AutoLoginAccount);
    }
}
