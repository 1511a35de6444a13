using FamilyDays.Platform.Audio;

namespace FamilyDays.Content.Kit;

/// <summary>
/// Crickets on a summer night, made in code: two of them chirping in soft trills of three, out of step,
/// over a faint hush; four seconds that start and end at silence, so the loop never clicks.
/// </summary>
public static class CricketSound
{
    public static AudioClip Clip()
    {
        const int rate = ClipSynth.SampleRate;
        var samples = new float[4 * rate];
        (float Start, float Pitch, float Gap)[] crickets = [(0.1f, 4300f, 0.9f), (0.55f, 3900f, 1.3f)];
        foreach (var (start, pitch, gap) in crickets)
        {
            for (var trill = start; trill < 3.6f; trill += gap)
            {
                for (var chirp = 0; chirp < 3; chirp++)
                {
                    var from = (int)((trill + chirp * 0.07f) * rate);
                    var length = (int)(0.045f * rate);
                    for (var i = 0; i < length && from + i < samples.Length; i++)
                    {
                        var t = i / (float)rate;
                        var shape = MathF.Sin(MathF.PI * i / length);
                        samples[from + i] += 0.12f * shape * MathF.Sin(MathF.Tau * pitch * t);
                    }
                }
            }
        }

        var state = 0x9E3779B9u;
        float low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            low += 0.02f * ((state & 0xffff) / 32767.5f - 1f - low);
            var fade = MathF.Min(1f, MathF.Min(i, samples.Length - 1 - i) / (0.05f * rate));
            samples[i] = (samples[i] + 0.05f * low) * fade;
        }

        return new AudioClip("Crickets", samples, rate);
    }
}
