using Tidewright.Engine;
using Tidewright.Engine.Storage;

namespace Tidewright.Game.Framework.Routines;

/// <summary>
/// Small values that windows remember between runs (a sort order, a toggle), kept in the player's preferences
/// under keys the caller chooses. Every change is written to disk at once. Booleans are kept as the integers
/// 1 and 0, and any stored integer other than 0 reads as true.
/// </summary>
public static class EphemeralData
{
    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static bool GetBool(string key) => GetInt(key) != 0;

    public static void SetInt(string key, int value) => Write(p => p.SetInt(key, value));

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetString(string key, string value) => Write(p => p.SetString(key, value));

    public static string GetString(string key) => Store.GetString(key, "");

    public static void SetFloat(string key, float value) => Write(p => p.SetFloat(key, value));

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    static Preferences Store =>
        GameEngine.Current?.Preferences ?? throw new InvalidOperationException("The remembered values need a running game.");

    static void Write(Action<Preferences> set)
    {
        var store = Store;
        set(store);
        store.Save();
    }
}
