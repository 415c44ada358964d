namespace Ashgrove.CityGen;

/// <summary>The test that a trial waterway failed.</summary>
internal enum CandidateFailureReason : byte
{
    None,
    Route,
    SelfApproach,
    ReservoirApproach,
    FootprintBlocked,
    RoadBridge,
    RoadBridgeFootprintBlocked,
    SupplementalBridge,
    ReservoirEndpoint,
}
