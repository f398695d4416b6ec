namespace Skyloam.Platform.Services;

/// <summary>Opens web addresses and store pages outside the game.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; false when it was refused or nothing could open it.</summary>
    bool Open(string url);
}
