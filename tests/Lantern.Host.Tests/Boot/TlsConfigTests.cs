/*
 * Passes config texts with altered TLS keys to TlsSettings.Apply and checks both its answer and
 * the static TlsTrust.Current. Apply returns null on success and a message on failure, and finds
 * the CA file through the folder in the config's URL. The tests put ca.pem into a folder of their
 * own, and Dispose sets the trust back to the system's so that later tests don't inherit an
 * anchor.
 */
using System.Text.Json.Nodes;
using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Tests.Net;

namespace Lantern.Host.Tests.Boot;

/// <summary>config.json's "TlsCaFile" and "TlsPins" become the trust of every connection; a bad one is the load's failure.</summary>
public sealed class TlsConfigTests : SettingsFixture
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-tlsconfig-").FullName;

    public override void Dispose()
    {
        TlsTrust.Current = TlsTrust.System;
        Directory.Delete(_dir, true);
        base.Dispose();
    }

    /// <summary>
    /// No config.json is written at this place: its text goes to Apply directly.
    /// </summary>
    private string ConfigUrl => "file://" + Path.Combine(_dir, "config.json");

    [Fact]
    public void The_CA_file_beside_config_json_is_the_only_anchor_and_the_pins_are_kept()
    {
        var ca = TestCertificates.Authority("Game CA");
        File.WriteAllText(Path.Combine(_dir, "ca.pem"), TestCertificates.Pem(ca));
        var pin = TlsTrust.PinOf(ca);
        Assert.Null(TlsSettings.Apply(SettingsConfigTests.Config(o =>
        {
            o["TlsCaFile"] = "ca.pem";
            o["TlsPins"] = new JsonArray(pin);
        }), ConfigUrl));
        Assert.Equal(ca.Thumbprint, Assert.Single(TlsTrust.Current.Anchors!).Thumbprint);
        Assert.Equal(new[] { pin }, TlsTrust.Current.Pins);

        // a config without the keys goes back to the system's store
        Assert.Null(TlsSettings.Apply(SettingsConfigTests.Config(), ConfigUrl));
        Assert.Same(TlsTrust.System, TlsTrust.Current);
    }

    /// <summary>
    /// A null content means that no ca.pem is written. The rows cover a path with a folder, a
    /// missing file, a file without a certificate and an array in place of a string; after each the
    /// system's trust is still in force.
    /// </summary>
    [Theory]
    [InlineData("\"../ca.pem\"", null, "the key \"TlsCaFile\" holds \"../ca.pem\", expected a file name without a folder")]
    [InlineData("\"missing.pem\"", null, "\"TlsCaFile\" missing.pem cannot be read")]
    [InlineData("\"ca.pem\"", "no certificate here", "\"TlsCaFile\" ca.pem holds no certificate")]
    [InlineData("[\"ca.pem\"]", null, "expected a file name without a folder")]
    public void A_CA_file_that_is_not_a_bare_name_or_holds_no_certificate_stops_the_load(string value, string? content, string detail)
    {
        if (content != null) File.WriteAllText(Path.Combine(_dir, "ca.pem"), content);
        var text = SettingsConfigTests.Config(o => o["TlsCaFile"] = JsonNode.Parse(value));
        var failure = TlsSettings.Apply(text, ConfigUrl);
        Assert.NotNull(failure);
        Assert.Contains(detail, failure);
        Assert.Same(TlsTrust.System, TlsTrust.Current);
    }

    /// <summary>
    /// In order: a string instead of an array, a hash that is too short, an entry without the
    /// sha256/ prefix, and a number.
    /// </summary>
    [Theory]
    [InlineData("\"sha256/abc\"")]
    [InlineData("[\"sha256/abc\"]")]
    [InlineData("[\"AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=\"]")]
    [InlineData("[1]")]
    public void Pins_that_are_not_sha256_hashes_stop_the_load(string value)
    {
        var failure = TlsSettings.Apply(SettingsConfigTests.Config(o => o["TlsPins"] = JsonNode.Parse(value)), ConfigUrl);
        Assert.NotNull(failure);
        Assert.Contains("the key \"TlsPins\" holds", failure);
    }
}
