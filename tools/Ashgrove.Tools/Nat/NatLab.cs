using System.Diagnostics;

namespace Ashgrove.Tools;

/// <summary>
/// Two homes and the internet between them, each a network namespace of its own: a host and a guest, each behind a
/// router that masquerades its private network, and the server on the routers' far side. Made on start, removed on
/// dispose; nothing in it can reach or be reached from any other network.
/// </summary>
internal sealed class NatLab : IDisposable
{
    /// <summary>The server as the host's router reaches it.</summary>
    public const string ServerSeenByHost = "198.18.1.1";

    /// <summary>The server as the guest's router reaches it.</summary>
    public const string ServerSeenByGuest = "198.18.2.1";

    private readonly string prefix = $"ashnat{Environment.ProcessId}";
    private readonly List<string> made = [];

    private NatLab() { }

    public string Server => prefix + "-srv";
    public string Host => prefix + "-host";
    public string Guest => prefix + "-guest";
    private string HostRouter => prefix + "-rh";
    private string GuestRouter => prefix + "-rg";

    public static NatLab Create()
    {
        var lab = new NatLab();
        try
        {
            lab.Build();
            return lab;
        }
        catch
        {
            lab.Dispose();
            throw;
        }
    }

    private void Build()
    {
        foreach (var space in new[] { Server, HostRouter, GuestRouter, Host, Guest })
        {
            Run("ip", "netns", "add", space);
            made.Add(space);
            In(space, "ip", "link", "set", "lo", "up");
        }
        Link(Server, "to-host", ServerSeenByHost, HostRouter, "wan", "198.18.1.2");
        Link(Server, "to-guest", ServerSeenByGuest, GuestRouter, "wan", "198.18.2.2");
        Link(HostRouter, "lan", "198.19.1.1", Host, "eth0", "198.19.1.2");
        Link(GuestRouter, "lan", "198.19.2.1", Guest, "eth0", "198.19.2.2");
        In(HostRouter, "ip", "route", "add", "default", "via", ServerSeenByHost);
        In(GuestRouter, "ip", "route", "add", "default", "via", ServerSeenByGuest);
        In(Host, "ip", "route", "add", "default", "via", "198.19.1.1");
        In(Guest, "ip", "route", "add", "default", "via", "198.19.2.1");
        foreach (var router in new[] { Server, HostRouter, GuestRouter })
            In(router, "sysctl", "-qw", "net.ipv4.ip_forward=1");
        // As a home router does: the network's datagrams leave under the router's address, and the router itself
        // drops what nobody inside asked for, so that an early punch from outside leaves no trace that would make
        // it pick another port for the punch that goes out.
        const string masquerade = """
            table ip home {
              chain out { type nat hook postrouting priority srcnat; oifname "wan" masquerade; }
              chain in { type filter hook input priority filter; policy accept; iifname "wan" ct state new drop; }
            }
            """;
        Nft(HostRouter, masquerade);
        Nft(GuestRouter, masquerade);
    }

    /// <summary>From now on the guest's router lets its network send to the server alone, as some do: no way
    /// through it can be punched.</summary>
    public void BlockPunching() =>
        Nft(
            GuestRouter,
            $$"""
            table ip strict {
              chain forward {
                type filter hook forward priority filter; policy accept;
                iifname "lan" ip daddr != {{ServerSeenByGuest}} drop;
              }
            }
            """
        );

    /// <summary>A program started inside one of the lab's namespaces.</summary>
    public static ProcessStartInfo Start(string space, string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo("ip")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var argument in new[] { "netns", "exec", space, program }.Concat(arguments))
            start.ArgumentList.Add(argument);
        return start;
    }

    public void Dispose()
    {
        foreach (var space in Enumerable.Reverse(made))
        {
            try
            {
                Run("ip", "netns", "del", space);
            }
            catch (InvalidOperationException failure)
            {
                Console.Error.WriteLine(failure.Message);
            }
        }
        made.Clear();
    }

    private static void Link(
        string left,
        string leftName,
        string leftAddress,
        string right,
        string rightName,
        string rightAddress
    )
    {
        In(left, "ip", "link", "add", leftName, "type", "veth", "peer", "name", rightName, "netns", right);
        In(left, "ip", "addr", "add", leftAddress + "/24", "dev", leftName);
        In(right, "ip", "addr", "add", rightAddress + "/24", "dev", rightName);
        In(left, "ip", "link", "set", leftName, "up");
        In(right, "ip", "link", "set", rightName, "up");
    }

    private static void Nft(string space, string rules) => Run("ip", ["netns", "exec", space, "nft", "-f", "-"], rules);

    private static void In(string space, params string[] command) => Run("ip", ["netns", "exec", space, .. command]);

    private static void Run(string program, params string[] arguments) => Run(program, arguments, null);

    private static void Run(string program, string[] arguments, string? input)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = input is not null,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        if (input is not null)
        {
            process.StandardInput.Write(input);
            process.StandardInput.Close();
        }
        var error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)}: {error.Trim()}");
    }
}
