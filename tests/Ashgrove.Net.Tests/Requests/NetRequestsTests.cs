namespace Ashgrove.Net.Tests;

public sealed class NetRequestsTests
{
    private readonly List<string> heard = [];

    [Fact]
    public void One_request_is_pending_at_a_time_and_an_answer_settles_it_once()
    {
        using var app = new HeadlessApp();
        var requests = new NetRequests<int>();

        Assert.True(requests.TryBegin(Settle, TimedOut, out var id));
        Assert.False(requests.TryBegin(Settle, TimedOut, out _));
        requests.Answer(id, 5, succeeded: true);
        requests.Answer(id, 6, succeeded: true);
        app.Run(4);

        Assert.Equal(["settled 5"], heard);
        Assert.False(requests.IsPending);
    }

    [Fact]
    public void A_success_after_the_time_out_is_settled_as_one_on_time_and_a_late_refusal_changes_nothing()
    {
        using var app = new HeadlessApp();
        var requests = new NetRequests<int>();
        requests.TryBegin(Settle, TimedOut, out var first);
        app.Run(2.9f);
        Assert.Empty(heard);
        app.Run(0.2f);
        Assert.Equal(["timed out"], heard);

        requests.TryBegin(Settle, TimedOut, out var second);
        app.Run(3.1f);
        requests.Answer(second, 2, succeeded: false);
        requests.Answer(first, 1, succeeded: true);
        requests.Answer(first, 1, succeeded: true);
        requests.Answer(99, 9, succeeded: true);

        Assert.Equal(["timed out", "timed out", "settled 1"], heard);
    }

    [Fact]
    public void Time_runs_out_at_time_scale_0_and_nothing_is_settled_for_a_destroyed_owner()
    {
        using var app = new HeadlessApp();
        var owner = new Entity("Owner").Add(new Marker());
        var requests = new NetRequests<int>(owner);
        Time.Scale = 0;
        requests.TryBegin(Settle, TimedOut, out var id);
        app.Run(3.1f);
        Assert.Equal(["timed out"], heard);

        requests.TryBegin(Settle, TimedOut, out var next);
        owner.Entity.Destroy();
        app.Step();
        requests.Answer(next, 3, succeeded: true);
        requests.Answer(id, 4, succeeded: true);
        app.Run(3.1f);

        Assert.Equal(["timed out"], heard);
    }

    private void Settle(int answer) => heard.Add($"settled {answer}");

    private void TimedOut() => heard.Add("timed out");

    private sealed class Marker : Component;
}
