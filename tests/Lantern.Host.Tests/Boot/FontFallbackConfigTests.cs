/*
 * Checks how the FontFallback key of a config text becomes the global Font.Fallbacks list. Each
 * test empties the list, takes a valid config from SettingsConfigTests.Config with that one key
 * edited, and passes it to GameSettingConfig.Apply, which returns null on success or a failure
 * that carries a Detail text. The list is shared by the whole process, so the collection switches
 * parallel running off and Dispose empties the list again.
 */
using System.Text.Json.Nodes;
using Lantern.Engine.UI;
using Lantern.Host.Settings;

namespace Lantern.Host.Tests.Boot;

// the fallback chain is global: these tests run alone
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FontFallbackConfigCollection
{
    public const string Name = "config font fallback";
}

[Collection(FontFallbackConfigCollection.Name)]
public sealed class FontFallbackConfigTests : SettingsFixture
{
    public override void Dispose()
    {
        Font.Fallbacks = [];
        base.Dispose();
    }

    [Fact]
    public void The_listed_fonts_that_are_found_become_the_fallback_chain_in_order()
    {
        Font.Fallbacks = [];
        // Four names go in and three fonts come out: the unknown one is skipped without failing
        // the load. The extension is dropped from the name, but the "#1" suffix stays.
        Assert.Null(GameSettingConfig.Apply(SettingsConfigTests.Config(o =>
            o["FontFallback"] = new JsonArray("DroidSansFallbackFull.ttf", "no-such-font.ttf", "DejaVuSans.ttf", "wqy-microhei.ttc#1"))));
        Assert.Equal(["DroidSansFallbackFull", "DejaVuSans", "wqy-microhei#1"], Font.Fallbacks.Select(f => f.Name));

        // without the key the chain is left as it is
        Assert.Null(GameSettingConfig.Apply(SettingsConfigTests.Config()));
        Assert.Equal(3, Font.Fallbacks.Count);
        // An empty list clears the chain, unlike an absent key.
        Assert.Null(GameSettingConfig.Apply(SettingsConfigTests.Config(o => o["FontFallback"] = new JsonArray())));
        Assert.Empty(Font.Fallbacks);
    }

    [Theory]
    [InlineData("\"DejaVuSans.ttf\"", "holds \"DejaVuSans.ttf\", expected a list of font file names")]
    [InlineData("[\"DejaVuSans.ttf\", 3]", "holds \"[\"DejaVuSans.ttf\",3]\", expected a list of font file names")]
    [InlineData("[\"../fonts/x.ttf\"]", "holds \"../fonts/x.ttf\", expected a font file name without a folder")]
    [InlineData("[\"C:\\\\Windows\\\\Fonts\\\\arial.ttf\"]", "holds \"C:\\Windows\\Fonts\\arial.ttf\", expected a font file name without a folder")]
    [InlineData("[\" \"]", "holds \" \", expected a font file name without a folder")]
    public void A_value_that_is_no_list_of_file_names_stops_the_load_with_a_notice(string json, string detail)
    {
        Font.Fallbacks = [];
        // Parsing the raw JSON lets a bare string or a number inside the list reach Apply with its
        // own type.
        var failure = GameSettingConfig.Apply(SettingsConfigTests.Config(o => o["FontFallback"] = JsonNode.Parse(json)));
        Assert.NotNull(failure);
        Assert.Equal("config.json: the key \"FontFallback\" " + detail, failure.Detail);
        Assert.Empty(Font.Fallbacks);
        Assert.Equal(15, GameSetting.AuditDay);   // the keys before it are applied
    }
}
