/*
 * Runs from 0 to 3; other code casts, clamps and decrements these values.
 */
namespace Ashgrove.Game.Challenges;

public enum ChallengeLevel
{
    None,
    Hostile,
    Savage,
    Extinction,
}
