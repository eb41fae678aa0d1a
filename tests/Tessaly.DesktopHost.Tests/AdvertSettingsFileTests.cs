/*
 * Writes a small settings file into a temporary folder, loads it and passes the values on to
 * AdvertisingSettings through a lookup that stands in for the environment.
 */
namespace Tessaly.DesktopHost.Tests;

public sealed class AdvertSettingsFileTests
{
    [Fact]
    public void TheFile_GivesItsSettings_CommentsAndBrokenLinesAreSkipped_AndAMissingFileGivesNone()
    {
        string folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            // Two of the five lines count: the spaces around the first equals sign are trimmed,
            // and "=x" is skipped because it has no name.
            File.WriteAllLines(Path.Combine(folder, AdvertSettingsFile.FileName), ["# a comment", "TESSALY_ADS_GAME_ID = 1234567", "no equals sign", "=x", "TESSALY_ADS_TEST_MODE=1"]);

            var values = AdvertSettingsFile.Load(Path.Combine(folder, AdvertSettingsFile.FileName));
            var settings = AdvertisingSettings.FromEnvironment(name => values.TryGetValue(name, out var v) ? v : null);

            Assert.Equal(2, values.Count);
            Assert.Equal("1234567", settings.GameId);
            Assert.True(settings.TestMode);
            Assert.Empty(AdvertSettingsFile.Load(Path.Combine(folder, "missing.settings")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
