/*
 * Reads the identifier once, when the object is made, and falls back to a fresh GUID that it tries
 * to store for the next start.
 */
using Tidewright.Engine.Platform;

namespace Tidewright.Game.Services.Local;

/// <summary>This installation's identity: a GUID made on first start and kept in the data folder.</summary>
public sealed class LocalDeviceIdentity : IDeviceIdentity
{
    public const string FileName = "device-id";

    public LocalDeviceIdentity(string dataFolder) => UniqueIdentifier = LoadOrCreate(Path.Combine(dataFolder, FileName));

    public string UniqueIdentifier { get; }

    /// <summary>A desktop has no advertising identifier.</summary>
    public string? AdvertisingId => null;

    static string LoadOrCreate(string path)
    {
        try
        {
            // Text that is not a GUID falls through and is overwritten below. Other accepted
            // spellings, such as one in braces, come out in the hyphenated form.
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var kept)) return kept.ToString("D");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The device identifier could not be read: " + e.Message);
        }
        var made = Guid.NewGuid().ToString("D");
        try
        {
            // The data folder may not exist yet. If storing fails, the new identifier is still
            // returned, but the next start makes another.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, made + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The device identifier could not be kept; this run uses a new one: " + e.Message);
        }
        return made;
    }
}
