namespace Keepstorm.Engine;

/// <summary>Records the addresses it was asked to open and opens nothing.</summary>
public sealed class HeadlessAddressOpener : IAddressOpener
{
    private readonly List<string> opened = new();

    /// <summary>Every address asked for, in order.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <inheritdoc />
    public bool Open(string address)
    {
        opened.Add(address);
        return true;
    }
}
