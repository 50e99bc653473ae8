using System.Text;

namespace Keldor.Platform.Procedural;

/// <summary>
/// A small sound synthesizer for generated clips: a mono float buffer that voices are mixed into (tones, plucked
/// strings, bells, noise with filters, clicks), wrapping round for loops, then levelled and written as 16-bit WAV.
/// </summary>
public sealed class SoundSynth
{
    public enum Wave { Sine, Triangle, Square, Saw }

    public int Rate { get; }
    public float[] Samples { get; }
    /// <summary>Notes running past the end come back in at the start, so a loop plays seamlessly.</summary>
    public bool Loop { get; }
    private uint _noise = 0x9E3779B9;

    public SoundSynth(float seconds, int rate = 22050, bool loop = false)
    {
        Rate = rate;
        Loop = loop;
        Samples = new float[System.Math.Max(1, (int)(seconds * rate))];
    }

    public float Duration => Samples.Length / (float)Rate;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    private void Add(int i, float v)
    {
        if (i >= 0 && i < Samples.Length) Samples[i] += v;
        else if (Loop) Samples[((i % Samples.Length) + Samples.Length) % Samples.Length] += v;
    }

    public float NextNoise()
    {
        _noise ^= _noise << 13; _noise ^= _noise >> 17; _noise ^= _noise << 5;
        return (_noise & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }

    private static float Osc(Wave w, float phase)
    {
        float p = phase - MathF.Floor(phase);
        return w switch
        {
            Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            // softened edges keep square and saw from buzzing harshly at a low rate
            Wave.Square => MathF.Tanh(MathF.Sin(MathF.Tau * p) * 4f),
            Wave.Saw => (2f * p - 1f) * 0.8f + 0.2f * MathF.Sin(MathF.Tau * p),
            _ => MathF.Sin(MathF.Tau * p),
        };
    }

    /// <summary>
    /// A tone from <paramref name="f0"/> gliding to <paramref name="f1"/> Hz, with attack and exponential release,
    /// optional vibrato (depth in semitones).
    /// </summary>
    public void Tone(float start, float length, float f0, float f1, float gain, Wave wave = Wave.Sine,
        float attack = 0.005f, float decay = 0f, float vibrato = 0f, float vibratoRate = 5.5f)
    {
        int s = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)Rate, u = k / (float)n;
            float f = f0 * MathF.Pow(f1 / f0, u) * MathF.Pow(2f, vibrato * MathF.Sin(MathF.Tau * vibratoRate * t) / 12f);
            phase += f / Rate;
            float env = MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * (decay > 0 ? MathF.Exp(-t / decay) : 1f) * MathF.Min(1f, (n - k) / (0.01f * Rate));
            Add(s + k, Osc(wave, (float)phase) * env * gain);
        }
    }

    /// <summary>A plucked string (Karplus-Strong): a burst of noise round a delay line that loses its brightness.</summary>
    public void Pluck(float start, float length, float freq, float gain, float brightness = 0.5f)
    {
        int period = System.Math.Max(2, (int)(Rate / freq));
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = NextNoise();
        int s = (int)(start * Rate), n = (int)(length * Rate);
        float damp = 0.5f * (0.985f + 0.014f * brightness);
        for (int k = 0, idx = 0; k < n; k++)
        {
            int next = (idx + 1) % period;
            float v = line[idx];
            line[idx] = (line[idx] + line[next]) * damp;
            idx = next;
            float fade = MathF.Min(1f, (n - k) / (0.02f * Rate));
            Add(s + k, v * gain * fade);
        }
    }

    /// <summary>A bell or chime: a carrier with a frequency-modulating partner, both fading.</summary>
    public void Bell(float start, float length, float freq, float gain, float ratio = 3.5f, float index = 2f)
    {
        int s = (int)(start * Rate), n = (int)(length * Rate);
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)Rate;
            float env = MathF.Exp(-t * 4f / length) * MathF.Min(1f, t / 0.003f);
            float mod = MathF.Sin(MathF.Tau * freq * ratio * t) * index * MathF.Exp(-t * 6f / length);
            Add(s + k, MathF.Sin(MathF.Tau * freq * t + mod) * env * gain);
        }
    }

    /// <summary>
    /// Filtered noise: its low-pass cutoff glides from <paramref name="cut0"/> to <paramref name="cut1"/> Hz; a high-pass
    /// at <paramref name="highPass"/> removes rumble. The envelope rises over <paramref name="attack"/> and fades by <paramref name="decay"/>.
    /// </summary>
    public void Noise(float start, float length, float cut0, float cut1, float gain, float attack = 0.005f, float decay = 0f, float highPass = 0f)
    {
        int s = (int)(start * Rate), n = (int)(length * Rate);
        float lp = 0, lp2 = 0, hpIn = 0, hp = 0;
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)Rate, u = k / (float)n;
            float cut = cut0 * MathF.Pow(cut1 / cut0, u);
            float a = 1f - MathF.Exp(-MathF.Tau * cut / Rate);
            lp += (NextNoise() - lp) * a;
            lp2 += (lp - lp2) * a;
            float v = lp2;
            if (highPass > 0)
            {
                float r = MathF.Exp(-MathF.Tau * highPass / Rate);
                hp = r * (hp + v - hpIn); hpIn = v; v = hp;
            }
            float env = MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * (decay > 0 ? MathF.Exp(-t / decay) : 1f) * MathF.Min(1f, (n - k) / (0.01f * Rate));
            Add(s + k, v * env * gain * 2.5f);
        }
    }

    /// <summary>A short tick: a few milliseconds of bright noise and a high sine.</summary>
    public void Click(float start, float gain, float pitch = 3000f)
    {
        Noise(start, 0.012f, 6000f, 2500f, gain * 0.7f, 0.0005f, 0.003f, 800f);
        Tone(start, 0.015f, pitch, pitch * 0.7f, gain * 0.5f, Wave.Sine, 0.0005f, 0.004f);
    }

    /// <summary>A soft kick drum.</summary>
    public void Kick(float start, float gain) => Tone(start, 0.25f, 120f, 45f, gain, Wave.Sine, 0.001f, 0.08f);

    /// <summary>A closed hi-hat.</summary>
    public void Hat(float start, float gain) => Noise(start, 0.05f, 9000f, 7000f, gain, 0.001f, 0.015f, 5000f);

    /// <summary>Peak level of the buffer.</summary>
    public float Peak() => Samples.Length == 0 ? 0 : Samples.Max(MathF.Abs);

    /// <summary>Root-mean-square level of the buffer.</summary>
    public float Rms() => Samples.Length == 0 ? 0 : MathF.Sqrt(Samples.Sum(v => v * v) / Samples.Length);

    /// <summary>Scales the buffer so its loudness (RMS) meets <paramref name="rms"/> without its peak passing <paramref name="maxPeak"/>.</summary>
    public void Level(float rms, float maxPeak = 0.89f)
    {
        float r = Rms(), p = Peak();
        if (r <= 0 || p <= 0) return;
        float k = MathF.Min(rms / r, maxPeak / p);
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= k;
    }

    /// <summary>The buffer as a 16-bit mono WAV file.</summary>
    public byte[] ToWav()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        int data = Samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + data); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(data);
        foreach (var v in Samples) w.Write((short)System.Math.Clamp((int)MathF.Round(v * 32767f), -32768, 32767));
        w.Flush();
        return ms.ToArray();
    }
}
