namespace Keepstorm.Engine;

/// <summary>Opens an address in the system's browser or store application.</summary>
public interface IAddressOpener
{
    /// <summary>Opens <paramref name="address"/>; false when it was refused or could not be opened.</summary>
    bool Open(string address);
}
