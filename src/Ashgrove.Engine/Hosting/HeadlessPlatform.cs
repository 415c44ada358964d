namespace Ashgrove.Engine;

/// <summary>A platform that notes the addresses it is asked to open instead of starting a browser.</summary>
public sealed class HeadlessPlatform : SystemPlatform
{
    public List<Uri> OpenedAddresses { get; } = [];

    protected override bool Open(Uri address)
    {
        OpenedAddresses.Add(address);
        return true;
    }
}
