using Tidewright.Engine.Platform;

namespace Tidewright.Game.Framework.Configuration;

/// <summary>Text assets are named without an extension ("Configs/nodes") and stored as JSON files.</summary>
public static class TextAssets
{
    public const string Extension = ".json";

    public static bool Exists(IAssetSource assets, string name) => assets.Exists(name + Extension);

    public static string Read(IAssetSource assets, string name) => assets.ReadText(name + Extension);
}
