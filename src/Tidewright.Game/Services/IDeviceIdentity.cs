namespace Tidewright.Game.Services;

/// <summary>What the device says about itself to the outside services.</summary>
public interface IDeviceIdentity
{
    /// <summary>Stays the same for this installation.</summary>
    string UniqueIdentifier { get; }

    /// <summary>The device's advertising identifier, where the platform has one.</summary>
    string? AdvertisingId { get; }
}
