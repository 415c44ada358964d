using System.Buffers.Binary;
using System.Reflection;

namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// Every call that only an avatar's own player may make, forged by another guest at another player's avatar, the
/// host's and a guest's: the host drops each one unrun and keeps everyone in the room.
/// </summary>
public sealed class OwnerCallForgedCallTests : RoomTest
{
    private const int Victim = 1;
    private const int Cheat = 2;

    private readonly CallForger forger;

    public OwnerCallForgedCallTests()
        : base(guests: 2)
    {
        Room.StartHost();
        Room.JoinAndSpawn(Victim);
        forger = Room.JoinForging(Cheat);
    }

    /// <summary>Whether this table forges a call: one that only the owner of a part of an avatar may make.</summary>
    public static bool Forges(MethodInfo call) =>
        call.GetCustomAttribute<RemoteCallAttribute>()?.From == From.Owner
        && AvatarParts.Any(part => call.DeclaringType!.IsAssignableFrom(part));

    /// <summary>The networked parts of a player's avatar.</summary>
    public static readonly Type[] AvatarParts =
    [
        typeof(MPlayerGeneral),
        typeof(MPlayerTransformSync),
        typeof(MPlayerMotionAndSkinSync),
        typeof(MPlayerAttackVisualSync),
        typeof(MPlayerLightSync),
        typeof(MPlayerSet),
        typeof(NetworkTransform),
    ];

    [Fact]
    public void EveryOwnCallAimedAtAnotherPlayersAvatarIsDropped()
    {
        var own = AvatarObject(Cheat);
        Assert.Equal(AvatarParts.Order(ByName), own.Components.Select(part => part.GetType()).Distinct().Order(ByName));
        var kind = forger.LastSent(
            Room.In(Cheat, () => Room.Roster(Cheat).Players[Cheat].playerGeneral!.PlayerTransformSync)
        )[0];
        var forged = new List<string>();
        foreach (var victim in new[] { 0, Victim })
        {
            var target = AvatarObject(victim);
            foreach (var (part, index) in target.Components.Select((part, index) => (part, index)))
            {
                for (var call = 0; call < CallCount(part); call++)
                {
                    var rule = RuleOf(part, call);
                    if (rule.From != From.Owner)
                        continue;
                    var dropped = Room.RunnerOf(0).DroppedCalls;
                    forger.Forge(Header(kind, index, call, target.Id.Value));
                    Room.Run(0.1f);
                    Assert.True(Room.RunnerOf(0).DroppedCalls > dropped, $"{part.GetType().Name}.{rule.Name} ran.");
                    forged.Add(rule.Name);
                }
            }
        }
        Assert.NotEmpty(forged);
        Assert.All(new[] { 0, Victim, Cheat }, game => Assert.True(Room.IsInRoom(game)));
        Assert.Equal(3, Room.RunnerOf(0).Players.Count);
    }

    private static readonly Comparer<Type> ByName = Comparer<Type>.Create(
        (a, b) => string.CompareOrdinal(a.Name, b.Name)
    );

    // The avatar of a slot as the cheat's game has it: the object that its forged calls name.
    private NetworkObject AvatarObject(int slot) =>
        Room.In(Cheat, () => Room.Roster(Cheat).Players[slot].playerGeneral!.Object!);

    private static byte[] Header(byte kind, int component, int call, uint id)
    {
        var header = new byte[WireLimits.CallHeaderBytes];
        (header[0], header[2], header[3]) = (kind, (byte)component, (byte)call);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(4), id);
        return header;
    }

    private static int CallCount(NetworkComponent part) =>
        (int)
            typeof(NetworkComponent)
                .GetProperty("CallCount", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(part)!;

    private static CallRule RuleOf(NetworkComponent part, int call) =>
        (CallRule)
            typeof(NetworkComponent)
                .GetMethod("GetCallRule", BindingFlags.Instance | BindingFlags.NonPublic)!
                .Invoke(part, [call])!;
}
