/*
 * Checks when the static Preferences store writes to its backend and what it hands over. Most
 * tests use an in-memory backend and compare its save count before and after frames or a Flush.
 * The last one swaps in a recording backend to look at the changes themselves.
 */
using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class PreferencesTests
{
    private readonly HeadlessHost host = new();
    private readonly MemoryPreferenceBackend backend = new();

    /// <summary>
    /// Runs after the host field is built, so this backend is the one in use when a test begins.
    /// </summary>
    public PreferencesTests() => Preferences.UseBackend(backend);

    [Fact]
    public void MissingKeysReadZero()
    {
        Assert.Equal(0, Preferences.GetInt("never_written"));
        Assert.Equal(0f, Preferences.GetFloat("never_written"));
        Assert.False(Preferences.HasKey("never_written"));

        // Keys are case-sensitive, and an int stored under a key is not readable as a float.
        Preferences.SetInt("Speed_mode", 1);
        Assert.Equal(0, Preferences.GetInt("speed_mode"));
        Assert.Equal(0f, Preferences.GetFloat("Speed_mode"));
    }

    [Fact]
    public void ChangesAreWrittenOnceAtTheEndOfTheirFrame()
    {
        var writer = new SceneObject("writer").AddComponent<Recorder>();
        host.RunFrames(2);
        Assert.Equal(0, backend.SaveCount);

        // Starting at -1 proves that the hook ran: had it not, the check for 0 would fail.
        int savesDuringFrame = -1;
        writer.OnUpdate = _ =>
        {
            Preferences.SetInt("music", 3);
            Preferences.SetFloat("soundfx", 0.5f);
            savesDuringFrame = backend.SaveCount;
        };
        host.RunFrames(1);
        Assert.Equal(0, savesDuringFrame);
        Assert.Equal(1, backend.SaveCount);

        // Writing the values already stored is no change.
        host.RunFrames(3);
        Assert.Equal(1, backend.SaveCount);

        // Without removing the hook, the next frame would set "music" back to 3. The change made
        // between frames is saved at the end of the first frame, and the second adds no save.
        writer.OnUpdate = null;
        Preferences.SetInt("music", 4);
        host.RunFrames(2);
        Assert.Equal(2, backend.SaveCount);
    }

    [Fact]
    public void FlushWritesAtOnceAndOnlyWhenChanged()
    {
        Preferences.Flush();
        Assert.Equal(0, backend.SaveCount);

        Preferences.SetInt("ad_counter", 2);
        Preferences.Flush();
        Assert.Equal(1, backend.SaveCount);
        // Flush leaves nothing pending, so the end of the frame does not save the same change
        // again.
        host.RunFrames(1);
        Assert.Equal(1, backend.SaveCount);
    }

    [Fact]
    public void StoredValuesComeBackFromTheBackend()
    {
        Preferences.SetInt("Meadow_points", 120);
        Preferences.SetFloat("music", 0.25f);
        host.RunFrames(1);

        // Reading 0 from an empty backend shows that switching drops the values held in memory, so
        // the later reads must come from the first backend.
        Preferences.UseBackend(new MemoryPreferenceBackend());
        Assert.Equal(0, Preferences.GetInt("Meadow_points"));

        Preferences.UseBackend(backend);
        Assert.Equal(120, Preferences.GetInt("Meadow_points"));
        Assert.Equal(0.25f, Preferences.GetFloat("music"));
    }

    [Fact]
    public void EachSave_HandsOverOnlyWhatChangedSinceTheLast_NextToEveryValue()
    {
        var stored = new PreferenceSnapshot();
        stored.Ints["dog_points"] = 40;
        // This backend throws from Save, so the test also requires the store to go through
        // SaveChanges.
        var recorder = new ChangeRecordingBackend { Stored = stored };
        Preferences.UseBackend(recorder);

        // Equal to the loaded value, so it must not appear among the changes.
        Preferences.SetInt("dog_points", 40);
        Preferences.SetInt("cat_points", 7);
        Preferences.SetFloat("music", 0.5f);
        host.RunFrames(1);
        Preferences.SetInt("cat_points", 8);
        host.RunFrames(1);

        Assert.Equal(2, recorder.Saves.Count);
        var (first, firstAll) = recorder.Saves[0];
        Assert.Equal([KeyValuePair.Create("cat_points", 7)], first.Ints);
        Assert.Equal([KeyValuePair.Create("music", 0.5f)], first.Floats);
        // Three values in all: the untouched "dog_points" plus "cat_points" and "music".
        Assert.Equal(3, firstAll);
        var (second, _) = recorder.Saves[1];
        Assert.Equal([KeyValuePair.Create("cat_points", 8)], second.Ints);
        Assert.Empty(second.Floats);
    }
}
