using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The game's one sound component: effects by id on one source, music on another, chosen at random from a range
/// of clips that the showing screen picks, with a short fade and pause when the range changes. The two volumes live
/// in the preference store.
/// </summary>
public sealed class Sounds : Component
{
    /// <summary>The ceiling applied to the music volume.</summary>
    public const float MAX_MUSIC_VOL = 0.7f;

    private static Sounds? c_Instance;

    static Sounds() => ProcessState.Register(typeof(Sounds).FullName!, () => c_Instance = null);

    /// <summary>The source that plays effects.</summary>
    public AudioSource audioSource = null!;

    /// <summary>The source that plays music.</summary>
    public AudioSource musicSource = null!;

    /// <summary>The effect clips, by sound id.</summary>
    public AudioClip[] soundsPack = [];

    /// <summary>The music clips, by music index.</summary>
    public AudioClip[] musicPack = [];

    public float soundVolume = 1f;

    /// <summary>The music volume before <see cref="MAX_MUSIC_VOL"/> applies.</summary>
    public float musicVolume = 1f;

    /// <summary>Seconds to wait before the next music clip starts.</summary>
    public float delayStart;

    /// <summary>The range of music indices to choose from, both ends included.</summary>
    public int minRange;

    public int maxRange;

    /// <summary>The music index last started; -1 before the first.</summary>
    public int currentIdx = -1;

    /// <summary>A change of range is fading the current clip out.</summary>
    public bool switchMusic;

    /// <summary>Progress of that change, from 0 to 2: fade-out, then a silent ramp back up.</summary>
    public float musicSwitcher;

    /// <summary>The instance, found in the scene the first time it is asked for.</summary>
    public static Sounds? Get()
    {
        if (c_Instance == null)
        {
            c_Instance = Engine.FindFirst<Sounds>();
        }

        return c_Instance;
    }

    public void InitInstance()
    {
        c_Instance = this;
        LoadData();
    }

    /// <summary>Plays effect <paramref name="id"/> (one of <see cref="SoundTable"/>) once; it may overlap effects still sounding.</summary>
    public void PlaySound(int id) => audioSource.PlayOneShot(soundsPack[id]);

    public void SetSoundVol(float v, bool save)
    {
        soundVolume = v;
        audioSource.Volume = v;
        if (save)
        {
            SaveData();
        }
    }

    public void SetMusicVol(float v, bool save)
    {
        musicVolume = v;
        if (save)
        {
            SaveData();
        }

        musicSource.Volume = MAX_MUSIC_VOL * v;
    }

    public float GetSoundVolume() => soundVolume;

    public float GetMusicVolume() => musicVolume;

    /// <summary>Reads the volumes, giving them their first values on a fresh install.</summary>
    public void LoadData()
    {
        if (Preferences.GetInt(ProgressKeys.SOUND_INIT) == 0)
        {
            Preferences.SetFloat(ProgressKeys.SOUNDFX, 1f);
            Preferences.SetFloat(ProgressKeys.MUSIC, 1f);
            Preferences.SetInt(ProgressKeys.SOUND_INIT, 1);
        }

        soundVolume = Preferences.GetFloat(ProgressKeys.SOUNDFX);
        musicVolume = Preferences.GetFloat(ProgressKeys.MUSIC);
        SetMusicVol(musicVolume, false);
        audioSource.Volume = soundVolume;
    }

    public void SaveData()
    {
        Preferences.SetFloat(ProgressKeys.SOUNDFX, soundVolume);
        Preferences.SetFloat(ProgressKeys.MUSIC, musicVolume);
    }

    /// <summary>Chooses the range of music; a range that holds the playing clip lets it play on.</summary>
    public void PlayMusic(int rangeMin, int rangeMax)
    {
        if (currentIdx < rangeMin || currentIdx > rangeMax)
        {
            switchMusic = true;
            musicSwitcher = 0f;
        }

        minRange = rangeMin;
        maxRange = rangeMax;
    }

    /// <summary>One step of the music: a range change fades out and ramps back silently, an ended clip is followed after a pause.</summary>
    public void UpdateMusic()
    {
        if (switchMusic)
        {
            musicSwitcher += 4f * FrameTime.Delta;
            float full = musicVolume * MAX_MUSIC_VOL;
            if (musicSwitcher < 1f)
            {
                musicSource.Volume = full * (1f - musicSwitcher);
            }
            else if (musicSwitcher < 2f)
            {
                if (musicSource.IsPlaying)
                {
                    musicSource.Stop();
                }

                musicSource.Volume = full * (musicSwitcher - 1f);
            }
            else
            {
                switchMusic = false;
                musicSource.Volume = full;
            }

            return;
        }

        if (musicSource.IsPlaying)
        {
            return;
        }

        if (delayStart > 0f)
        {
            delayStart -= FrameTime.Delta;
            return;
        }

        currentIdx = RandomSource.AmbientRange(minRange, maxRange + 1);
        musicSource.Clip = musicPack[currentIdx];
        musicSource.Play();
        delayStart = 0.1f;
    }

    protected override void Start()
    {
        InitInstance();
        delayStart = 0.1f;
        UpdateMusic();
    }

    protected override void Update() => UpdateMusic();
}
