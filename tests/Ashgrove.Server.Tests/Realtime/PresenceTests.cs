/*
 * Tests the presence hub through several connections of one account, and in one case the store
 * behind it directly. DeviceAsync opens a connection, starts its watch and puts each change it
 * hears into a channel, so a test can make calls and then read in order what that device was told.
 * Notices stay queued until read, so a test has to take the earlier ones before it waits for a
 * later one. Each test has a new account, so no session is left over from another, though the
 * server is shared.
 */
using System.Threading.Channels;
using Ashgrove.Online;
using Ashgrove.Server.Realtime;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Ashgrove.Server.Tests.Realtime;

/// <summary>The presence lock between two devices of one account, and a third account beside them.</summary>
public sealed class PresenceTests(LiveServer server) : IClassFixture<LiveServer>, IAsyncLifetime
{
    /// <summary>Only a guard against a hang: what is awaited comes far sooner, even on a busy machine.</summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);

    private SignedIn player = null!;
    private readonly List<HubConnection> connections = [];

    public async Task InitializeAsync() => player = await server.CreateAccountAsync();

    public async Task DisposeAsync()
    {
        foreach (var connection in connections)
            await connection.DisposeAsync();
    }

    [Fact]
    public async Task A_session_is_taken_once_and_replaced_by_force_which_the_first_device_hears()
    {
        var (first, firstHears) = await DeviceAsync(player);
        var (second, _) = await DeviceAsync(player);
        string a = NewSession(),
            b = NewSession();

        Assert.Null(await first.InvokeAsync<string?>(PresenceContract.Read));
        Assert.Equal(a, await first.InvokeAsync<string>(PresenceContract.SetIfAbsent, a));
        // A device hears its own change too. Reading it here leaves the queue empty, so that the
        // next notice can only be the replacement.
        Assert.Equal(a, await firstHears.ReadAsync().AsTask().WaitAsync(Wait));
        // The answer is the value that holds, not the one offered: the second device offers b,
        // gets a, and so knows that it was not first.
        Assert.Equal(a, await second.InvokeAsync<string>(PresenceContract.SetIfAbsent, b));
        Assert.Equal(a, await second.InvokeAsync<string?>(PresenceContract.Read));

        await second.InvokeAsync(PresenceContract.Overwrite, b);
        Assert.Equal(b, await firstHears.ReadAsync().AsTask().WaitAsync(Wait));
        // Removal asks for the value it expects, so the replaced device, still naming a, can't
        // take away b.
        Assert.False(await first.InvokeAsync<bool>(PresenceContract.RemoveIfEqual, a));
        Assert.Equal(b, await first.InvokeAsync<string?>(PresenceContract.Read));

        Assert.True(await second.InvokeAsync<bool>(PresenceContract.RemoveIfEqual, b));
        // A null notice means that the session was removed.
        Assert.Null(await firstHears.ReadAsync().AsTask().WaitAsync(Wait));
        Assert.Null(await first.InvokeAsync<string?>(PresenceContract.Read));
    }

    [Fact]
    public async Task A_replaced_device_that_disconnects_later_leaves_its_successors_lock()
    {
        var (first, _) = await DeviceAsync(player);
        string a = NewSession(),
            b = NewSession();
        Assert.Equal(a, await first.InvokeAsync<string>(PresenceContract.SetIfAbsent, a));
        // Asks the server to remove a when this connection ends; by then b has replaced it, which
        // is the case under test.
        Assert.True(await first.InvokeAsync<bool>(PresenceContract.RemoveOnDisconnect, a));
        var (second, secondHears) = await DeviceAsync(player);
        await second.InvokeAsync(PresenceContract.Overwrite, b);
        Assert.True(await second.InvokeAsync<bool>(PresenceContract.RemoveOnDisconnect, b));
        // This device began to watch after a was set, so b is the first change it hears.
        Assert.Equal(b, await secondHears.ReadAsync().AsTask().WaitAsync(Wait));

        // Taken before the stop, so that the end can't be missed. The client's StopAsync may
        // return before the server has dealt with the disconnect, and a read made too early would
        // find b whatever the server did next.
        var handled = server.HubEnds.NextOf(player.Id);
        await first.StopAsync();
        await handled.WaitAsync(Wait);
        Assert.Equal(b, await second.InvokeAsync<string?>(PresenceContract.Read));
        Assert.False(secondHears.TryRead(out _));

        // The second device can't hear its own end, so a third one listens for the removal of b,
        // which still matches this time.
        var (third, thirdHears) = await DeviceAsync(player);
        await second.StopAsync();
        Assert.Null(await thirdHears.ReadAsync().AsTask().WaitAsync(Wait));
        Assert.Null(await third.InvokeAsync<string?>(PresenceContract.Read));
    }

    [Fact]
    public async Task Each_account_sees_and_changes_its_own_value_only()
    {
        var other = await server.CreateAccountAsync();
        var (mine, _) = await DeviceAsync(player);
        var (theirs, theirsHear) = await DeviceAsync(other);
        string a = NewSession(),
            b = NewSession();
        Assert.Equal(a, await mine.InvokeAsync<string>(PresenceContract.SetIfAbsent, a));

        Assert.Null(await theirs.InvokeAsync<string?>(PresenceContract.Read));
        // Taken although the first account already holds a, since absence is judged for each
        // account by itself.
        Assert.Equal(b, await theirs.InvokeAsync<string>(PresenceContract.SetIfAbsent, b));
        Assert.Equal(b, await theirsHear.ReadAsync().AsTask().WaitAsync(Wait));
        Assert.False(await theirs.InvokeAsync<bool>(PresenceContract.RemoveIfEqual, a));
        await mine.InvokeAsync(PresenceContract.Overwrite, NewSession());
        Assert.Equal(b, await theirs.InvokeAsync<string?>(PresenceContract.Read));
        // Their own change comes after mine, so it is the next thing they hear only if mine never reached them.
        var c = NewSession();
        await theirs.InvokeAsync(PresenceContract.Overwrite, c);
        Assert.Equal(c, await theirsHear.ReadAsync().AsTask().WaitAsync(Wait));
    }

    [Fact]
    public async Task The_store_takes_an_absent_value_once_among_many_at_the_same_moment()
    {
        var store = server.Services.GetRequiredService<IPresenceStore>();
        var sessions = Enumerable.Range(0, 50).Select(_ => NewSession()).ToArray();
        // Task.Run spreads the calls over pool threads, so that they compete instead of each
        // running up to its first await in turn.
        var held = await Task.WhenAll(sessions.Select(s => Task.Run(() => store.SetIfAbsentAsync(player.Id, s))));
        // All fifty answers must be one value, and the next line checks that it was among those
        // offered. Two callers that both found the value absent would give two distinct answers.
        Assert.Single(held.Distinct());
        Assert.Contains(held[0], sessions);
    }

    private async Task<(HubConnection Connection, ChannelReader<string?> Hears)> DeviceAsync(SignedIn who)
    {
        var connection = await server.ConnectAsync(who, PresenceContract.Path);
        connections.Add(connection);
        // Unbounded, so TryWrite has room for each notice and the handler never waits for the test
        // to read.
        var changes = Channel.CreateUnbounded<string?>();
        // The handler is in place before Watch is called, so no change can slip by between the
        // two.
        connection.On<string?>(PresenceContract.Changed, value => changes.Writer.TryWrite(value));
        await connection.InvokeAsync<string?>(PresenceContract.Watch);
        return (connection, changes.Reader);
    }

    private static string NewSession() => Guid.NewGuid().ToString("N");
}
