using FamilyDays.Platform.Audio;

namespace FamilyDays.Content.Kit;

/// <summary>
/// The sound of steady rain, made in code: a soft hiss of filtered noise with the patter of nearer drops
/// in it, three seconds that loop without a seam (the tail is blended into the head). The same on every run.
/// </summary>
public static class RainSound
{
    public static AudioClip Clip()
    {
        const int rate = ClipSynth.SampleRate;
        const float seconds = 3f;
        const int blend = rate / 4;
        var length = (int)(seconds * rate);
        var raw = new float[length + blend];
        var state = 0x2545F491u;
        float low = 0f, lower = 0f, drop = 0f, dropPitch = 0f;
        for (var i = 0; i < raw.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var noise = (state & 0xffff) / 32767.5f - 1f;
            // Two gentle low-passes: the hiss of distant rain rather than white noise.
            low += 0.35f * (noise - low);
            lower += 0.08f * (low - lower);
            // Now and then a near drop: a tiny, quickly fading tick.
            if ((state >> 20) % 900 == 0)
                (drop, dropPitch) = (0.5f, 1800f + (state >> 8) % 2400);
            drop *= 0.9975f;
            var tick = drop * MathF.Sin(MathF.Tau * dropPitch * i / rate);
            raw[i] = 0.22f * (low - lower * 0.6f) + 0.12f * lower + 0.15f * tick;
        }

        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            // The last quarter-second fades into the first, so the loop never clicks.
            var k = i < blend ? i / (float)blend : 1f;
            samples[i] = i < blend ? raw[i] * k + raw[length + i] * (1f - k) : raw[i];
        }

        return new AudioClip("Rain", samples, rate);
    }
}
