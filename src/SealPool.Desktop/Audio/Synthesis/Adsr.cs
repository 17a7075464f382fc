namespace SealPool.Desktop.Audio.Synthesis;

/// <summary>Attack-decay-sustain-release envelope; times in seconds, sustain as a level in 0..1.</summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level at <paramref name="seconds"/> for a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(double seconds, double gate)
    {
        if (seconds <= gate)
            return Held(seconds);
        var released = (seconds - gate) / Release;
        if (released >= 1)
            return 0;
        // Cubic fall reaches exactly zero, so a released note never ends on a step.
        var fall = 1 - released;
        return (float)(Held(gate) * fall * fall * fall);
    }

    public double Length(double gate) => gate + Release;

    private float Held(double seconds)
    {
        if (seconds < Attack)
            return (float)Math.Sin(Math.PI / 2 * seconds / Attack);
        var decayed = Decay <= 0 ? 0 : Math.Exp(-4 * (seconds - Attack) / Decay);
        return (float)(Sustain + (1 - Sustain) * decayed);
    }
}
