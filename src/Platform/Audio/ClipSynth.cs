namespace FamilyDays.Platform.Audio;

/// <summary>
/// Makes the game's sounds in code: soft bell-like tones with gentle attacks and decays, kept well below
/// full scale so nothing is harsh. Every clip is the same on every run (no randomness) and starts and
/// ends at silence, so it never clicks.
/// </summary>
public static class ClipSynth
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int SampleRate = 22050;

    /// <summary>A short, soft wooden click for buttons (about 60 ms).</summary>
    public static AudioClip Click()
    {
        var s = new float[(int)(0.06f * SampleRate)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var pitch = 1400f - 5000f * t;
            s[i] = 0.35f * MathF.Sin(MathF.Tau * pitch * t) * Envelope(t, 0.002f, 0.012f);
        }

        return Finish("Click", s);
    }

    /// <summary>A soft, low wooden knock (about 0.3 s): something is put away in a box or a chest.</summary>
    public static AudioClip Knock()
    {
        var s = new float[(int)(0.3f * SampleRate)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var pitch = 180f - 120f * t;
            s[i] = 0.4f * (MathF.Sin(MathF.Tau * pitch * t) + 0.35f * MathF.Sin(MathF.Tau * 2.7f * pitch * t)) * Envelope(t, 0.003f, 0.06f);
        }

        return Finish("Knock", s);
    }

    /// <summary>A bright rising arpeggio that rings out (about 1.3 s): the activity is won.</summary>
    public static AudioClip WinJingle()
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        var s = new float[(int)(1.3f * SampleRate)];
        for (var n = 0; n < notes.Length; n++)
        {
            var last = n == notes.Length - 1;
            Bell(s, n * 0.12f, notes[n], last ? 0.35f : 0.12f, 0.22f);
        }

        return Finish("WinJingle", s);
    }

    /// <summary>A slow, falling three-note phrase with a soft wobble (about 1.4 s): time ran out.</summary>
    public static AudioClip LoseSting()
    {
        float[] notes = [392f, 349.23f, 293.66f];
        var s = new float[(int)(1.4f * SampleRate)];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = n * 0.28f;
            var decay = n == notes.Length - 1 ? 0.4f : 0.15f;
            for (var i = (int)(start * SampleRate); i < s.Length; i++)
            {
                var t = i / (float)SampleRate - start;
                var wobble = 1f + 0.006f * MathF.Sin(MathF.Tau * 5f * t);
                var phase = MathF.Tau * notes[n] * wobble * t;
                s[i] += 0.2f * (MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase)) * Envelope(t, 0.03f, decay);
            }
        }

        return Finish("LoseSting", s);
    }

    /// <summary>
    /// A gentle eight-second loop: warm chords (C, A minor, F, G) under a quiet plucked melody at 90 beats
    /// a minute. Every note dies out before the loop's end, so it repeats without a seam.
    /// </summary>
    public static AudioClip MusicLoop()
    {
        const float beat = 60f / 90f;
        var s = new float[(int)(12 * beat * SampleRate)];
        float[][] chords = [[261.63f, 329.63f, 392f], [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f]];
        for (var c = 0; c < chords.Length; c++)
        {
            foreach (var f in chords[c])
                Pad(s, c * 3 * beat, 3 * beat, f, 0.06f);
        }

        float[] melody = [659.25f, 783.99f, 659.25f, 587.33f, 523.25f, 587.33f, 523.25f, 440f, 523.25f, 587.33f, 493.88f, 392f];
        for (var n = 0; n < melody.Length; n++)
            Bell(s, n * beat, melody[n], 0.3f, 0.09f);
        return Finish("MusicLoop", s);
    }

    /// <summary>A quick attack, then an exponential decay with time constant <paramref name="decay"/> seconds.</summary>
    private static float Envelope(float t, float attack, float decay)
        => t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    private static void Bell(float[] s, float start, float frequency, float decay, float gain)
    {
        var end = Math.Min(s.Length, (int)((start + decay * 7f) * SampleRate));
        for (var i = (int)(start * SampleRate); i < end; i++)
        {
            var t = i / (float)SampleRate - start;
            var phase = MathF.Tau * frequency * t;
            s[i] += gain * (MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase) + 0.1f * MathF.Sin(3f * phase)) * Envelope(t, 0.004f, decay);
        }
    }

    private static void Pad(float[] s, float start, float length, float frequency, float gain)
    {
        var end = Math.Min(s.Length, (int)((start + length) * SampleRate));
        for (var i = (int)(start * SampleRate); i < end; i++)
        {
            var t = i / (float)SampleRate - start;
            // A sine swell: in and out over the chord's length, so chords cross-fade and the loop has no seam.
            var swell = MathF.Sin(MathF.PI * t / length);
            var phase = MathF.Tau * frequency * t;
            s[i] += gain * swell * swell * (MathF.Sin(phase) + 0.15f * MathF.Sin(3f * phase));
        }
    }

    private static AudioClip Finish(string name, float[] s)
    {
        // Ramp the last 5 ms to zero and keep every sample inside [-0.9, 0.9].
        var ramp = Math.Min(s.Length, SampleRate / 200);
        for (var i = 0; i < ramp; i++)
            s[s.Length - 1 - i] *= i / (float)ramp;
        for (var i = 0; i < s.Length; i++)
            s[i] = Math.Clamp(s[i], -0.9f, 0.9f);
        return new AudioClip(name, s, SampleRate);
    }
}
