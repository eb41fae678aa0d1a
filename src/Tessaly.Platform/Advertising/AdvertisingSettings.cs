namespace Tessaly.Platform.Hosting;

/// <summary>
/// How the local advert service is set up: the game identifier the service issued, test mode, and the test
/// setting that makes the next load or show fail. Read from the environment, so no identifier lives in the code.
/// </summary>
public sealed class AdvertisingSettings
{
    /// <summary>The game identifier, a short decimal string.</summary>
    public const string GameIdVariable = "TESSALY_ADS_GAME_ID";

    /// <summary>"1" or "true" runs the service in test mode.</summary>
    public const string TestModeVariable = "TESSALY_ADS_TEST_MODE";

    /// <summary>"load", "show" or "load,show": the next load or show fails, once each.</summary>
    public const string FailVariable = "TESSALY_ADS_FAIL";

    public string GameId { get; init; } = string.Empty;

    public bool TestMode { get; init; }

    public bool FailNextLoad { get; init; }

    public bool FailNextShow { get; init; }

    /// <summary>Reads the settings through <paramref name="read"/> (the process environment when none).</summary>
    public static AdvertisingSettings FromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        string fail = read(FailVariable) ?? string.Empty;
        return new AdvertisingSettings
        {
            GameId = (read(GameIdVariable) ?? string.Empty).Trim(),
            TestMode = IsOn(read(TestModeVariable)),
            FailNextLoad = fail.Contains("load", StringComparison.OrdinalIgnoreCase),
            FailNextShow = fail.Contains("show", StringComparison.OrdinalIgnoreCase),
        };
    }

    private static bool IsOn(string? value) =>
        value != null && (value.Trim() == "1" || value.Trim().Equals("true", StringComparison.OrdinalIgnoreCase));
}
