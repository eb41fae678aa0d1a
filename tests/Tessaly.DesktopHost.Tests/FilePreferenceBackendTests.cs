/*
 * Exercises FilePreferenceBackend against real files in a temporary folder: exact round trips, the
 * backup, damaged or missing files, saves of a newer version and folders that cannot be written.
 * Many tests call Save and Load directly, often on a second instance so that the values must come
 * from disk. Others install the backend through HostServices, set values through Preferences and
 * run a frame, which is when they get saved. Damage and NewerSave build the bad and the foreign
 * files, and LoadAlone reads one file away from its neighbours. Log.Lines is shared by the whole
 * process, and its exact count is part of what is checked.
 */
using System.Text;
using Tessaly.Platform;

namespace Tessaly.DesktopHost.Tests;

public sealed class FilePreferenceBackendTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The keys attack the file format: they contain spaces, line breaks, percent signs and
    /// non-ASCII text, are empty, or look like the header or the closing line. The numbers take in
    /// both ends of int, negative zero, the smallest float and the infinities.
    /// </summary>
    public static TheoryData<string, int, float> Values => new()
    {
        { "safari_points", 120, 1f },
        { "music", 0, 0.1f },
        { "with space", -1, -0.1f },
        { "a=b", int.MinValue, float.Epsilon },
        { "line\nbreak\r\n", int.MaxValue, float.MaxValue },
        { "tab\tand % and %25", 7, -0.0f },
        { "\u00fcn\u00efc\u00f8d\u00e9 \u56fe\u5f62 \U0001F98A", 3, 1f / 3f },
        { string.Empty, 42, float.PositiveInfinity },
        { "end 3 ABC", -42, float.NegativeInfinity },
        { "tessaly-preferences 1", 1, 123456.789f },
    };

    /// <summary>
    /// Each name is a case in Damage, which throws for a name it does not know, so a new entry here
    /// needs a new case there.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "cut in the middle",
        "cut before the closing line",
        "empty",
        "garbage",
        "one digit changed",
        "a block of zeros",
    };

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with a
    /// folder of its own and removes it here.
    /// </summary>
    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Values))]
    public void ValueReadsBackExactly(string key, int number, float fraction)
    {
        var saved = new PreferenceSnapshot();
        saved.Ints[key] = number;
        saved.Floats[key] = fraction;

        // One instance saves and another loads, so nothing kept in memory can hide a fault in the
        // file.
        new FilePreferenceBackend(folder.Path).Save(saved);
        var loaded = new FilePreferenceBackend(folder.Path).Load();

        Assert.Equal(number, Assert.Single(loaded.Ints, pair => pair.Key == key).Value);
        float read = Assert.Single(loaded.Floats, pair => pair.Key == key).Value;
        // Comparing bits tells -0.0f from 0f, which compare as equal when taken as floats.
        Assert.Equal(BitConverter.SingleToInt32Bits(fraction), BitConverter.SingleToInt32Bits(read));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void ManyValuesTogether_ReadBack_OneLineEach_InPlainAscii()
    {
        var saved = new PreferenceSnapshot();
        foreach (var row in Values)
        {
            saved.Ints[(string)row[0]] = (int)row[1];
            saved.Floats[(string)row[0]] = (float)row[2];
        }

        // Together with the ten rows above this makes 310 ints and 310 floats.
        for (int i = 0; i < 300; i++)
        {
            saved.Ints[$"figure{i}_points"] = i * 37;
            saved.Floats[$"volume {i}"] = i / 7f;
        }

        var backend = new FilePreferenceBackend(folder.Path);
        backend.Save(saved);

        AssertSame(saved, new FilePreferenceBackend(folder.Path).Load());
        byte[] file = File.ReadAllBytes(backend.FilePath);
        // Only newline and the printable range 0x20 to 0x7E may appear, so line breaks, tabs and
        // accented letters in keys must be stored escaped.
        Assert.All(file, b => Assert.True(b is (byte)'\n' or (>= 0x20 and < 0x7F)));
        int lines = file.Count(b => b == (byte)'\n');
        // The two extra lines are the header and the closing line: 310 + 310 + 2 = 622. A key
        // whose line break was written as it stands would raise the count.
        Assert.Equal(saved.Ints.Count + saved.Floats.Count + 2, lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FreshInstall_GivesNoValues_LogsNothing_AndTheFirstSaveCreatesTheFile(bool folderExists)
    {
        // Two levels are missing in the second case, so the first save has to create both.
        string path = folderExists ? folder.Path : Path.Combine(folder.Path, "not", "yet");
        var backend = new FilePreferenceBackend(path);

        var loaded = backend.Load();

        Assert.Empty(loaded.Ints);
        Assert.Empty(loaded.Floats);
        Assert.Empty(Log.Lines);
        // Loading must not create the folder; only a save may.
        Assert.Equal(folderExists, Directory.Exists(path));

        backend.Save(Snapshot(("speed_mode", 1)));
        Assert.Equal(1, new FilePreferenceBackend(path).Load().Ints["speed_mode"]);
        // There was no earlier save to keep, so the first one leaves no backup, and no temporary
        // file either.
        Assert.False(File.Exists(backend.BackupPath));
        Assert.Equal([FilePreferenceBackend.FileName], Directory.GetFiles(path).Select(Path.GetFileName));
    }

    [Fact]
    public void EachSave_KeepsThePreviousSaveAsTheBackup()
    {
        var backend = new FilePreferenceBackend(folder.Path);
        backend.Save(Snapshot(("safari_points", 10)));
        backend.Save(Snapshot(("safari_points", 20)));
        // The backup is one save behind: after 10 and 20 it holds 10, and after 30 it holds 20.
        Assert.Equal(10, LoadAlone(backend.BackupPath).Ints["safari_points"]);

        backend.Save(Snapshot(("safari_points", 30)));
        Assert.Equal(20, LoadAlone(backend.BackupPath).Ints["safari_points"]);
        Assert.Equal(30, backend.Load().Ints["safari_points"]);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFile_IsKeptAside_AndTheBackupIsUsed(string damage)
    {
        var backend = new FilePreferenceBackend(folder.Path);
        backend.Save(Snapshot(("safari_points", 120), ("music", 1)));
        // The second save moves 120 into the backup, and only the file holding 150 gets damaged.
        // Reading 120 afterwards therefore proves that the backup was used.
        backend.Save(Snapshot(("safari_points", 150), ("music", 1)));
        byte[] damaged = Damage(File.ReadAllBytes(backend.FilePath), damage);
        File.WriteAllBytes(backend.FilePath, damaged);

        var loaded = new FilePreferenceBackend(folder.Path).Load();

        Assert.Equal(120, loaded.Ints["safari_points"]);
        // The damaged bytes are kept unchanged under a numbered name, so they can still be
        // examined or rescued.
        Assert.Equal(damaged, File.ReadAllBytes(folder.File("progress.bad-1")));
        string line = Assert.Single(Log.Lines);
        Assert.Contains("progress.bad-1", line, StringComparison.Ordinal);
        Assert.Contains("restored the previous save", line, StringComparison.Ordinal);

        // The game goes on saving; the damaged file stays where it was put.
        new FilePreferenceBackend(folder.Path).Save(Snapshot(("safari_points", 160)));
        Assert.Equal(160, new FilePreferenceBackend(folder.Path).Load().Ints["safari_points"]);
        Assert.Equal(damaged, File.ReadAllBytes(folder.File("progress.bad-1")));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFile_WithoutBackup_IsKeptAside_AndTheGameStartsFresh(string damage)
    {
        var backend = new FilePreferenceBackend(folder.Path);
        // A single save leaves no backup, so there is nothing to fall back on.
        backend.Save(Snapshot(("safari_points", 150)));
        byte[] damaged = Damage(File.ReadAllBytes(backend.FilePath), damage);
        File.WriteAllBytes(backend.FilePath, damaged);

        var loaded = backend.Load();

        Assert.Empty(loaded.Ints);
        Assert.Equal(damaged, File.ReadAllBytes(folder.File("progress.bad-1")));
        string line = Assert.Single(Log.Lines);
        Assert.Contains("progress.bad-1", line, StringComparison.Ordinal);
        Assert.Contains("fresh progress", line, StringComparison.Ordinal);
    }

    [Fact]
    public void FileAndBackupBothDamaged_BothAreKeptAside()
    {
        var backend = new FilePreferenceBackend(folder.Path);
        backend.Save(Snapshot(("a", 1)));
        backend.Save(Snapshot(("a", 2)));
        File.WriteAllText(backend.FilePath, "main garbage");
        File.WriteAllText(backend.BackupPath, "backup garbage");

        var loaded = backend.Load();

        Assert.Empty(loaded.Ints);
        // Both files share one numbering, and the main file is set aside first.
        Assert.Equal("main garbage", File.ReadAllText(folder.File("progress.bad-1")));
        Assert.Equal("backup garbage", File.ReadAllText(folder.File("progress.bad-2")));
        // One line covers both files, rather than one for each.
        Assert.Contains("fresh progress", Assert.Single(Log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void DamagedAgainLater_IsKeptUnderTheNextFreeNumber()
    {
        var backend = new FilePreferenceBackend(folder.Path);
        backend.Save(Snapshot(("a", 1)));
        File.WriteAllText(backend.FilePath, "first damage");
        // Loading is what sets the damaged file aside; its result does not matter here. The save
        // that follows then finds no main file.
        backend.Load();
        backend.Save(Snapshot(("a", 2)));
        File.WriteAllText(backend.FilePath, "second damage");
        backend.Load();

        Assert.Equal("first damage", File.ReadAllText(folder.File("progress.bad-1")));
        // The number 1 is taken by the first damaged file, which must not be overwritten.
        Assert.Equal("second damage", File.ReadAllText(folder.File("progress.bad-2")));
    }

    [Fact]
    public void MissingFileWithAGoodBackup_RestoresTheBackup()
    {
        var backend = new FilePreferenceBackend(folder.Path);
        backend.Save(Snapshot(("a", 1)));
        backend.Save(Snapshot(("a", 2)));
        File.Delete(backend.FilePath);

        // The deleted file held 2, so the restored value is the one from the save before it.
        Assert.Equal(1, backend.Load().Ints["a"]);
        Assert.Contains("is missing", Assert.Single(Log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void FileDamagedAfterLoading_IsKeptAsideAtTheNextSave_NotBackedUp()
    {
        var backend = new FilePreferenceBackend(folder.Path);
        backend.Save(Snapshot(("a", 1)));
        backend.Save(Snapshot(("a", 2)));
        File.WriteAllText(backend.FilePath, "scribbled while the game ran");

        // Save checks the file on disk before turning it into the backup. Without that, the
        // scribbled text would replace the last good copy.
        backend.Save(Snapshot(("a", 3)));

        Assert.Equal(3, backend.Load().Ints["a"]);
        // The backup still holds 1: the value 2 was lost with the scribbled file, and the good
        // backup was left alone.
        Assert.Equal(1, LoadAlone(backend.BackupPath).Ints["a"]);
        Assert.Equal("scribbled while the game ran", File.ReadAllText(folder.File("progress.bad-1")));
    }

    [Fact]
    public void TemporaryFilesLeftByAnInterruptedSave_AreIgnored_AndCleanedUpByTheNextSave()
    {
        var backend = new FilePreferenceBackend(folder.Path);
        backend.Save(Snapshot(("a", 1)));
        // Ten bytes are too few to be a whole save, as if writing had stopped early.
        byte[] partial = File.ReadAllBytes(backend.FilePath)[..10];
        File.WriteAllBytes(folder.File("progress.tmp"), partial);
        File.WriteAllBytes(folder.File("progress.bak.tmp"), partial);

        Assert.Equal(1, new FilePreferenceBackend(folder.Path).Load().Ints["a"]);
        // Leftover temporary files are no damage, so the player is told nothing.
        Assert.Empty(Log.Lines);

        backend.Save(Snapshot(("a", 2)));
        Assert.Equal(2, backend.Load().Ints["a"]);
        // The comparison is by position, so the names found are sorted in ordinal order to match
        // the expected ones.
        Assert.Equal(
            new[] { FilePreferenceBackend.BackupName, FilePreferenceBackend.FileName },
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void UnwritableFolder_IsLoggedOnce_TheGameKeepsItsValues_AndSavingResumesOnceItClears()
    {
        // Root ignores permission bits, so the folder is made unusable by a file standing where it should be.
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        // The folder would lie beneath a plain file, so creating it fails.
        string path = Path.Combine(blocker, "Tessaly");
        HostServices.UsePreferenceBackend(new FilePreferenceBackend(path));

        // Three frames try to save and fail, yet the log may gain only one line.
        for (int score = 1; score <= 3; score++)
        {
            Preferences.SetInt("safari_points", score);
            host.RunFrames(1);
        }

        Assert.Equal(3, Preferences.GetInt("safari_points"));
        string line = Assert.Single(Log.Lines);
        Assert.Contains("Could not save progress", line, StringComparison.Ordinal);
        Assert.Contains("values in memory", line, StringComparison.Ordinal);

        File.Delete(blocker);
        // Only music changes after the folder can be made, but the score of 3 must be stored too:
        // a save writes all the values in memory, not just the changed ones.
        Preferences.SetFloat("music", 0.5f);
        host.RunFrames(1);

        var stored = new FilePreferenceBackend(path).Load();
        Assert.Equal(3, stored.Ints["safari_points"]);
        Assert.Equal(0.5f, stored.Floats["music"]);
    }

    [Fact]
    public void ThroughThePreferenceStore_ValuesSetInAFrame_AreOnDiskAfterIt()
    {
        HostServices.UsePreferenceBackend(new FilePreferenceBackend(folder.Path));
        Preferences.SetInt("tutorial_displayed", 1);
        Preferences.SetFloat("soundfx", 0.1f);
        host.RunFrames(1);

        var stored = new FilePreferenceBackend(folder.Path).Load();
        Assert.Equal(1, stored.Ints["tutorial_displayed"]);
        Assert.Equal(0.1f, stored.Floats["soundfx"]);
    }

    [Fact]
    public void Folder_IsTheOverride_ElseTheVariable_ElseTessalyInTheUsersConfigurationFolder()
    {
        // The variable belongs to the whole process, so it is put back in the finally block even
        // if a check fails.
        string? before = Environment.GetEnvironmentVariable(FilePreferenceBackend.FolderVariable);
        try
        {
            Environment.SetEnvironmentVariable(FilePreferenceBackend.FolderVariable, folder.File("from-variable"));
            // The variable is set at this point as well, so this shows that the argument wins over
            // it.
            Assert.Equal(folder.File("override"), new FilePreferenceBackend(folder.File("override")).FolderPath);
            Assert.Equal(folder.File("from-variable"), new FilePreferenceBackend().FolderPath);

            Environment.SetEnvironmentVariable(FilePreferenceBackend.FolderVariable, null);
            string configuration = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            Assert.Equal(Path.Combine(configuration, "Tessaly"), new FilePreferenceBackend().FolderPath);
        }
        finally
        {
            Environment.SetEnvironmentVariable(FilePreferenceBackend.FolderVariable, before);
        }
    }

    [Fact]
    public void DefaultFolderThatCannotBeMade_IsLoggedOnce_AndTheGamePlaysOnWithItsValuesInMemory()
    {
        // Both the XDG folder and the home folder lie under a file, so no configuration folder can be made there.
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "a file where the folders should be");
        // All three can decide the folder, so each is cleared or pointed below the blocker; one
        // left alone could lead to the real user's files.
        var variables = new[] { FilePreferenceBackend.FolderVariable, "XDG_CONFIG_HOME", "HOME" };
        var before = Array.ConvertAll(variables, Environment.GetEnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(FilePreferenceBackend.FolderVariable, null);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(blocker, "config"));
            Environment.SetEnvironmentVariable("HOME", Path.Combine(blocker, "home"));

            // The backend is built after the variables are changed, so that its default folder
            // comes from them.
            var backend = new FilePreferenceBackend();
            HostServices.UsePreferenceBackend(backend);
            for (int score = 1; score <= 3; score++)
            {
                Preferences.SetInt("safari_points", score);
                host.RunFrames(1);
            }

            Assert.StartsWith(blocker, backend.FolderPath, StringComparison.Ordinal);
            Assert.Equal(3, Preferences.GetInt("safari_points"));
            string line = Assert.Single(Log.Lines);
            Assert.Contains("values in memory", line, StringComparison.Ordinal);
        }
        finally
        {
            // A variable that was unset before has null here, and setting null removes it again.
            for (int i = 0; i < variables.Length; i++)
            {
                Environment.SetEnvironmentVariable(variables[i], before[i]);
            }
        }
    }

    [Theory]
    [InlineData("good", "restored the previous save")]
    [InlineData("missing", "fresh progress")]
    [InlineData("damaged", "fresh progress")]
    public void FolderWhereTheFileShouldBe_IsSaidInOneLine_AndPlayGoesOnInMemory(string backup, string outcome)
    {
        var backend = new FilePreferenceBackend(folder.Path);
        backend.Save(Snapshot(("safari_points", 10)));
        // After this save the backup holds 10, which is what the "good" case expects to get back.
        backend.Save(Snapshot(("safari_points", 20)));
        File.Delete(backend.FilePath);
        Directory.CreateDirectory(backend.FilePath);
        // A file inside the folder shows whether the backend deletes or replaces something that
        // belongs to the player.
        File.WriteAllText(Path.Combine(backend.FilePath, "notes.txt"), "the player's own file");
        if (backup == "missing")
        {
            File.Delete(backend.BackupPath);
        }
        else if (backup == "damaged")
        {
            File.WriteAllText(backend.BackupPath, "scribbled");
        }

        HostServices.UsePreferenceBackend(new FilePreferenceBackend(folder.Path));
        // With no usable backup there is no stored value, and GetInt then gives 0.
        Assert.Equal(backup == "good" ? 10 : 0, Preferences.GetInt("safari_points"));
        for (int score = 30; score <= 32; score++)
        {
            Preferences.SetInt("safari_points", score);
            host.RunFrames(1);
        }

        Assert.Equal(32, Preferences.GetInt("safari_points"));
        // Loading and three failed saves together give one line, which must name the cause, the
        // outcome and the fact that values stay in memory.
        string line = Assert.Single(Log.Lines);
        Assert.Contains("is a folder, not a file", line, StringComparison.Ordinal);
        Assert.Contains(outcome, line, StringComparison.Ordinal);
        Assert.Contains("values in memory", line, StringComparison.Ordinal);
        Assert.Equal("the player's own file", File.ReadAllText(Path.Combine(backend.FilePath, "notes.txt")));
        // A save that cannot finish must not leave its temporary file behind.
        Assert.False(File.Exists(folder.File("progress.tmp")));

        // Once the folder is gone the next change is saved, with everything kept in memory meanwhile.
        Directory.Delete(backend.FilePath, recursive: true);
        Preferences.SetFloat("music", 0.5f);
        host.RunFrames(1);
        var stored = new FilePreferenceBackend(folder.Path).Load();
        // The score was last set while saving was impossible, so it can have come only from the
        // values held in memory.
        Assert.Equal(32, stored.Ints["safari_points"]);
        Assert.Equal(0.5f, stored.Floats["music"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SaveOfANewerVersion_IsReadForTheKeysThisVersionKnows_AndKeptAsideBeforeTheFirstWrite(bool withBackup)
    {
        var backend = new FilePreferenceBackend(folder.Path);
        if (withBackup)
        {
            // The older backup holds 5, so reading 120 below proves that the newer file is read
            // rather than passed over as damaged.
            backend.Save(Snapshot(("safari_points", 5)));
        }

        // The "text" line is of a kind this version does not know, and an int follows it: the
        // reader must skip the line and go on rather than stop.
        byte[] newer = NewerSave(3, "int safari_points 120", "float music 0.25", "text greeting hello there", "int dog_stars 3");
        File.WriteAllBytes(backend.FilePath, newer);

        HostServices.UsePreferenceBackend(new FilePreferenceBackend(folder.Path));

        Assert.Equal(120, Preferences.GetInt("safari_points"));
        Assert.Equal(3, Preferences.GetInt("dog_stars"));
        Assert.Equal(0.25f, Preferences.GetFloat("music"));
        string line = Assert.Single(Log.Lines);
        Assert.Contains("newer version", line, StringComparison.Ordinal);
        Assert.Contains("progress.v3.txt", line, StringComparison.Ordinal);
        // The copy is already there before anything has been set or saved.
        Assert.Equal(newer, File.ReadAllBytes(folder.File("progress.v3.txt")));

        Preferences.SetInt("safari_points", 130);
        host.RunFrames(1);
        Preferences.SetInt("safari_points", 140);
        host.RunFrames(1);

        // After two saves the copy still has the newer program's bytes, including the line this
        // version could not read.
        Assert.Equal(newer, File.ReadAllBytes(folder.File("progress.v3.txt")));
        var stored = new FilePreferenceBackend(folder.Path).Load();
        Assert.Equal(140, stored.Ints["safari_points"]);
        // Nothing set dog_stars in this run, so it survives only because saving writes back what
        // was loaded.
        Assert.Equal(3, stored.Ints["dog_stars"]);
        Assert.Single(Log.Lines);
    }

    [Fact]
    public void SaveOfANewerVersion_NeverWritesOverAnEarlierCopy_AndIsNotCopiedTwice()
    {
        var backend = new FilePreferenceBackend(folder.Path);
        byte[] first = NewerSave(2, "int a 1");
        byte[] second = NewerSave(2, "int a 2");
        File.WriteAllBytes(backend.FilePath, first);
        backend.Load();
        File.WriteAllBytes(backend.FilePath, second);
        backend.Load();
        // The first load copies to progress.v2.txt. The second finds that name taken by other
        // bytes and uses progress.v2-2.txt. The third finds an identical copy and makes no new
        // one.
        backend.Load();

        Assert.Equal(first, File.ReadAllBytes(folder.File("progress.v2.txt")));
        Assert.Equal(second, File.ReadAllBytes(folder.File("progress.v2-2.txt")));
        // The three files are the main file, left in place, and the two copies.
        Assert.Equal(3, Directory.GetFiles(folder.Path).Length);
        Assert.Contains("progress.v2-2.txt", Log.Lines[1], StringComparison.Ordinal);
        // The third load made no copy, but its line still names the one that holds these bytes.
        Assert.Contains("progress.v2-2.txt", Log.Lines[2], StringComparison.Ordinal);
    }

    /// <summary>
    /// A version counts as newer only with the right first word and a higher number. Zero, a
    /// negative number, text, no number, or another word before a 3 all make the file damaged.
    /// </summary>
    [Theory]
    [InlineData("tessaly-preferences 0")]
    [InlineData("tessaly-preferences -2")]
    [InlineData("tessaly-preferences x")]
    [InlineData("tessaly-preferences")]
    [InlineData("something-else 3")]
    public void UnknownHeaderThatIsNoNewerVersion_IsADamagedFile(string header)
    {
        var backend = new FilePreferenceBackend(folder.Path);
        File.WriteAllBytes(backend.FilePath, Encoding.ASCII.GetBytes(header + "\nint a 1\n"));

        Assert.Empty(backend.Load().Ints);
        Assert.Contains("progress.bad-1", Assert.Single(Log.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs are sorted by key, so the order in which the snapshots list them does not matter, and
    /// floats are compared by their bits.
    /// </summary>
    internal static void AssertSame(PreferenceSnapshot expected, PreferenceSnapshot actual)
    {
        Assert.Equal(expected.Ints.OrderBy(p => p.Key, StringComparer.Ordinal), actual.Ints.OrderBy(p => p.Key, StringComparer.Ordinal));
        Assert.Equal(
            expected.Floats.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, BitConverter.SingleToInt32Bits(p.Value))),
            actual.Floats.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, BitConverter.SingleToInt32Bits(p.Value))));
    }

    /// <summary>
    /// Fills only the ints; if a key is given twice, the later value wins.
    /// </summary>
    private static PreferenceSnapshot Snapshot(params (string Key, int Value)[] values)
    {
        var snapshot = new PreferenceSnapshot();
        foreach (var (key, value) in values)
        {
            snapshot.Ints[key] = value;
        }

        return snapshot;
    }

    /// <summary>A save as a later format might write it: this version's value lines among lines it does not know.</summary>
    private static byte[] NewerSave(int version, params string[] lines) =>
        Encoding.ASCII.GetBytes($"tessaly-preferences {version}\n" + string.Join('\n', lines) + $"\nend {lines.Length} 0123ABCD\n");

    /// <summary>
    /// Returns the damaged bytes as a new array and leaves the input as it was.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage)
    {
        switch (damage)
        {
            case "cut in the middle":
                return good[..(good.Length / 2)];
            case "cut before the closing line":
                // The search starts one byte before the final newline, so it finds the one that
                // ends the line before. For "a\nend\n" it starts at index 4, finds index 1 and
                // keeps "a\n".
                return good[..(Array.LastIndexOf(good, (byte)'\n', good.Length - 2) + 1)];
            case "empty":
                return [];
            case "garbage":
                var noise = new byte[300];
                // The fixed seed gives the same noise on each run, so a failure can be repeated.
                new Random(7).NextBytes(noise);
                return noise;
            case "one digit changed":
                string text = Encoding.ASCII.GetString(good);
                // The caller must have saved a 150; without one IndexOf gives -1 and the slice
                // throws. As 950 is still a valid number, only a check on the content, not on the
                // shape of the lines, can notice the change.
                int at = text.IndexOf("150", StringComparison.Ordinal);
                return Encoding.ASCII.GetBytes(text[..at] + "950" + text[(at + 3)..]);
            case "a block of zeros":
                byte[] zeroed = (byte[])good.Clone();
                // Clears indexes 5 to 20 and keeps the length, so the size of the file gives
                // nothing away.
                Array.Clear(zeroed, 5, 16);
                return zeroed;
            default:
                throw new ArgumentException(damage);
        }
    }

    /// <summary>Reads one stored file on its own, as the game would if it were the only file there.</summary>
    private static PreferenceSnapshot LoadAlone(string file)
    {
        using var alone = new TempFolder();
        // The copy takes the main file's name in an empty folder, so no backup is near that could
        // be loaded in its place.
        File.Copy(file, alone.File(FilePreferenceBackend.FileName));
        int linesBefore = Log.Lines.Count;
        var snapshot = new FilePreferenceBackend(alone.Path).Load();
        // An unchanged count means the file was read as sound, since damage would add a line. The
        // count is compared because the calling test may have logged lines already.
        Assert.Equal(linesBefore, Log.Lines.Count);
        return snapshot;
    }
}
