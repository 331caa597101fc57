/*
 * Converts between WAV bytes in memory and interleaved float samples. Reading walks the chunk list
 * from byte 12, remembers the format chunk's fields, and decodes the first data chunk it meets, so
 * the format must come first. Writing goes the other way with a fixed 44-byte header followed by
 * 16-bit samples. Both directions use explicit little-endian access, so the result does not depend
 * on the machine.
 */
using System.Buffers.Binary;

namespace Cricket.Platform.Audio;

/// <summary>Reads and writes RIFF WAVE files: 16-bit PCM and 32-bit float (plain or extensible headers).</summary>
public static class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    /// <summary>
    /// Says that the real format code sits further into the chunk. Read swaps it for that code when
    /// the chunk is long enough; otherwise Decode rejects it.
    /// </summary>
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>The samples in [-1, 1], interleaved, with the rate and channel count. Throws
    /// <see cref="InvalidDataException"/> for anything else.</summary>
    public static (float[] Samples, int SampleRate, int Channels) Read(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var data = file.AsSpan();
        // The length test comes first because Tag indexes without checking bounds.
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE")) throw new InvalidDataException("Not a WAV file (no RIFF/WAVE header).");

        // -1 means no format chunk seen yet; a code read from the file is unsigned 16-bit and
        // can't equal it.
        int format = -1, channels = 0, rate = 0, bits = 0;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(data[(pos + 4)..]);
            int body = pos + 8;
            // A size field of 0xFFFFFFFF reads as -1 and lands here too.
            if (size < 0 || body + size > data.Length)
            {
                // Some writers leave the data size unset when streaming; take what is there.
                if (Tag(data, pos, "data") && format >= 0) size = data.Length - body;
                else throw new InvalidDataException($"WAV chunk at byte {pos} runs past the end of the file.");
            }
            if (Tag(data, pos, "fmt "))
            {
                if (size < 16) throw new InvalidDataException("WAV format chunk is too short.");
                format = BinaryPrimitives.ReadUInt16LittleEndian(data[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(data[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 14)..]);
                // In the extensible layout the sub-format identifier starts at offset 24, and its
                // first two bytes hold the plain format code.
                if (format == FormatExtensible && size >= 40) format = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 24)..]);
            }
            else if (Tag(data, pos, "data"))
            {
                if (format < 0) throw new InvalidDataException("WAV data comes before its format chunk.");
                if (channels < 1 || rate <= 0) throw new InvalidDataException($"WAV format has {channels} channels at {rate} Hz.");
                return (Decode(data.Slice(body, size), format, bits, channels), rate, channels);
            }
            // Chunks are padded to an even length, but the size excludes the pad byte: size 5
            // moves on by 6.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("WAV file has no data chunk.");
    }

    private static float[] Decode(ReadOnlySpan<byte> bytes, int format, int bits, int channels)
    {
        if (format == FormatPcm && bits == 16)
        {
            // Whole frames only, so a trailing partial frame is dropped: 10 stereo bytes are 5
            // samples, giving 2 frames and 4 samples.
            int frames = bytes.Length / 2 / channels;
            var samples = new float[frames * channels];
            for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(2 * i)..]) / 32768f;
            return samples;
        }
        if (format == FormatFloat && bits == 32)
        {
            int frames = bytes.Length / 4 / channels;
            var samples = new float[frames * channels];
            for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes[(4 * i)..]);
            return samples;
        }
        throw new InvalidDataException($"WAV sample format {format} with {bits} bits is not supported (16-bit PCM or 32-bit float only).");
    }

    /// <summary>Writes 16-bit PCM; samples outside [-1, 1] are clipped.</summary>
    public static byte[] Write(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        // Counts the samples of all channels together. The total is even, so no pad byte is
        // needed.
        int dataBytes = samples.Length * 2;
        var file = new byte[44 + dataBytes];
        var span = file.AsSpan();
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field: 3 samples give 6 data bytes, a
        // 50-byte file and 42 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps +1 within a short; Read divides by 32768, so a written 1
            // comes back as about 0.99997.
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], (short)MathF.Round(s * 32767f));
        }
        return file;
    }

    /// <summary>
    /// Needs four readable bytes at the offset; the match is case-sensitive.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> data, int at, string tag)
        => data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];

    private static void WriteTag(Span<byte> data, int at, string tag)
    {
        for (int i = 0; i < 4; i++) data[at + i] = (byte)tag[i];
    }
}
