namespace Gildmaw.Rules;

/// <summary>The outcome of a check; stored and compared by number.</summary>
public enum CheckResult
{
    CriticalFailure = 0,
    Failure = 1,
    Success = 2,
    CriticalSuccess = 3,
    Natural20 = 4,
}
