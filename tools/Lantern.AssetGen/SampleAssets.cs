/*
 * Produces the sample's files lazily as pairs of relative path and content, models first, then
 * textures and sounds. The caller joins each path to its game folder and does the writing.
 */
using System.Numerics;

namespace Lantern.AssetGen;

/// <summary>Every generated file of the sample game, by its path under the game folder.</summary>
public static class SampleAssets
{
    public static readonly Vector4 PlayerCloth = new(0.2f, 0.4f, 0.8f, 1);
    public static readonly Vector4 TownsfolkCloth = new(0.55f, 0.7f, 0.3f, 1);
    public static readonly Vector4 GuardCloth = new(0.7f, 0.2f, 0.2f, 1);

    /// <summary>
    /// Nothing is built until the result is enumerated, and enumerating it again rebuilds every
    /// file.
    /// </summary>
    public static IEnumerable<(string Path, byte[] Bytes)> All(Vector3 tavernBrick)
    {
        // Model names become file names here, so one equal to a character name below would yield
        // the same path twice and the later file would overwrite the earlier.
        foreach (var (name, glb) in TownModels.All(tavernBrick)) yield return ("models/" + name + ".glb", glb);
        yield return ("models/character_player.glb", CharacterModel.Build("character_player", PlayerCloth));
        yield return ("models/character_townsfolk.glb", CharacterModel.Build("character_townsfolk", TownsfolkCloth));
        yield return ("models/character_guard.glb", CharacterModel.Build("character_guard", GuardCloth));
        yield return ("textures/fx/fx_spark.png", Pictures.Png(Pictures.Spark()));
        yield return ("textures/fx/fx_ring.png", Pictures.Png(Pictures.Ring()));
        yield return ("textures/fx/fx_lightning.png", Pictures.Png(Pictures.Lightning()));
        yield return ("textures/fx/fx_smoke.png", Pictures.Png(Pictures.Smoke()));
        yield return ("textures/emoji/emoji.png", Pictures.Png(Pictures.EmojiAtlas()));
        yield return ("sounds/ui_click.wav", Sounds.Click());
        yield return ("sounds/skill_zap.wav", Sounds.Zap());
        yield return ("sounds/town_music.wav", Sounds.TownMusic());
    }
}
