using System.Net;
using System.Net.Sockets;

namespace Ashgrove.Server.Hosting;

/// <summary>The part of a caller's address that one subscriber holds: an IPv4 address whole, and an IPv6 one by
/// its /64 network, since a single home or server is given 2^64 addresses to pick from.</summary>
public static class AddressGroup
{
    public static string Of(IPAddress? address)
    {
        if (address is null)
            return "none";
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
