namespace Ashgrove.Tools;

/// <summary>The backend under a crowd: 1,000 signed-in accounts on loopback calling EnsureUser, SaveMultiplayerLevel
/// and GetLeaderboard at 500 calls a second for a minute, once on SQLite and once on PostgreSQL; and how long a
/// take-over of a session takes to reach the device that held it.</summary>
internal sealed class ServerBenchmark : IBenchmark
{
    public string Name => "server";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        var sqlite = ServerLoad.Measure(ServerUnderLoad.Sqlite());
        var postgres = ServerLoad.Measure(ServerUnderLoad.Postgres());
        var presence = PresenceTakeover.MeasureP99Ms();
        return
        [
            ("presence_p99_ms", presence),
            ("p99_ms", Math.Max(sqlite.P99Ms, postgres.P99Ms)),
            ("errors", sqlite.Errors + postgres.Errors),
            .. sqlite.Figures("sqlite"),
            .. postgres.Figures("postgres"),
        ];
    }
}
