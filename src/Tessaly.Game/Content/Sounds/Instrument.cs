namespace Tessaly.Game.Content.Sounds;

/// <summary>The voices the music and effects are made of.</summary>
public enum Instrument
{
    /// <summary>Two-operator FM with a fading index: a soft electric piano.</summary>
    EPiano,

    /// <summary>FM at an inharmonic ratio: a glassy bell.</summary>
    Bell,

    /// <summary>Additive partials of a struck bar: marimba.</summary>
    Marimba,

    /// <summary>Sine with a slow tremolo and a long ring: vibraphone.</summary>
    Vibes,

    /// <summary>Karplus-Strong plucked string.</summary>
    Pluck,

    /// <summary>Three detuned soft saws with a slow swell: a string pad.</summary>
    Pad,

    /// <summary>Sine with breath and a late vibrato.</summary>
    Flute,

    /// <summary>A rounded square: a soft clarinet-like lead.</summary>
    SoftLead,

    /// <summary>Sine bass with a touch of second harmonic.</summary>
    Bass,

    /// <summary>Karplus-Strong bass string, darker and longer.</summary>
    PluckBass,

    Kick,
    Snare,
    Hat,
    Shaker,
}
