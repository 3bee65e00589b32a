/*
 * Derives keys and seals bytes in layers that build on each other. DeriveKey chains calls of Hmac,
 * which runs Hash twice, which feeds 64-byte blocks to Compress. ManagedAesGcm expands its key and
 * computes its hash subkey once in the constructor, and its fields do not change afterwards.
 * Encrypt runs the counter mode and then tags the ciphertext, while TryDecrypt checks the tag
 * before it decrypts anything. Both directions use the block cipher forwards only, so there is no
 * inverse cipher here.
 */
using System.Buffers.Binary;

namespace BallSort.Engine;

// The obscured store's key derivation and sealing in managed code. On Linux the framework's versions load the
// system's crypto library (OpenSSL) on first use, some milliseconds and megabytes that the store pays at every start
// for a few hundred bytes. These give the same bytes (the tests hold them to the framework's), so files written by
// either open with the other. Table lookups are not constant-time; a local save file has no timing attacker.

/// <summary>SHA-256 and HMAC-SHA256 (FIPS 180-4, RFC 2104).</summary>
internal static class ManagedSha256
{
    public const int HashSize = 32;
    private const int BlockSize = 64;

    /// <summary>
    /// Compress adds entry i in round i, so both the values and their order decide the digest, and
    /// with it the derived keys.
    /// </summary>
    private static readonly uint[] K =
    [
        0x428a2f98, 0x71374491, 0xb5c0fbcf, 0xe9b5dba5, 0x3956c25b, 0x59f111f1, 0x923f82a4, 0xab1c5ed5,
        0xd807aa98, 0x12835b01, 0x243185be, 0x550c7dc3, 0x72be5d74, 0x80deb1fe, 0x9bdc06a7, 0xc19bf174,
        0xe49b69c1, 0xefbe4786, 0x0fc19dc6, 0x240ca1cc, 0x2de92c6f, 0x4a7484aa, 0x5cb0a9dc, 0x76f988da,
        0x983e5152, 0xa831c66d, 0xb00327c8, 0xbf597fc7, 0xc6e00bf3, 0xd5a79147, 0x06ca6351, 0x14292967,
        0x27b70a85, 0x2e1b2138, 0x4d2c6dfc, 0x53380d13, 0x650a7354, 0x766a0abb, 0x81c2c92e, 0x92722c85,
        0xa2bfe8a1, 0xa81a664b, 0xc24b8b70, 0xc76c51a3, 0xd192e819, 0xd6990624, 0xf40e3585, 0x106aa070,
        0x19a4c116, 0x1e376c08, 0x2748774c, 0x34b0bcb5, 0x391c0cb3, 0x4ed8aa4a, 0x5b9cca4f, 0x682e6ff3,
        0x748f82ee, 0x78a5636f, 0x84c87814, 0x8cc70208, 0x90befffa, 0xa4506ceb, 0xbef9a3f7, 0xc67178f2,
    ];

    public static byte[] Hash(ReadOnlySpan<byte> data)
    {
        Span<uint> h = [0x6a09e667, 0xbb67ae85, 0x3c6ef372, 0xa54ff53a, 0x510e527f, 0x9b05688c, 0x1f83d9ab, 0x5be0cd19];
        // The whole blocks are read straight from the input. For 150 bytes this is 128, which
        // leaves a tail of 22; empty input has only the padding block.
        int whole = data.Length / BlockSize * BlockSize;
        for (int i = 0; i < whole; i += BlockSize) Compress(h, data.Slice(i, BlockSize));
        // The tail, a one bit, zeros, and the length in bits: one or two more blocks.
        Span<byte> last = stackalloc byte[2 * BlockSize];
        last.Clear();
        var tail = data[whole..];
        tail.CopyTo(last);
        last[tail.Length] = 0x80;
        // The 9 is the 0x80 byte plus the 8-byte length. A tail of 55 bytes just fits one block
        // (64); a tail of 56 needs two.
        int blocks = tail.Length + 9 > BlockSize ? 2 : 1;
        // The length closes the last block in use. The cast comes before the multiplication, so
        // the bit count cannot overflow an int.
        BinaryPrimitives.WriteUInt64BigEndian(last.Slice(blocks * BlockSize - 8, 8), (ulong)data.Length * 8);
        for (int b = 0; b < blocks; b++) Compress(h, last.Slice(b * BlockSize, BlockSize));
        var digest = new byte[HashSize];
        for (int i = 0; i < 8; i++) BinaryPrimitives.WriteUInt32BigEndian(digest.AsSpan(i * 4, 4), h[i]);
        return digest;
    }

    public static byte[] Hmac(ReadOnlySpan<byte> key, ReadOnlySpan<byte> message)
    {
        Span<byte> k = stackalloc byte[BlockSize];
        k.Clear();
        // A key longer than a block is replaced by its 32-byte hash; a shorter one keeps the zeros
        // behind it, and one of exactly 64 bytes is used as it is.
        if (key.Length > BlockSize) Hash(key).CopyTo(k);
        else key.CopyTo(k);
        var inner = new byte[BlockSize + message.Length];
        var outer = new byte[BlockSize + HashSize];
        for (int i = 0; i < BlockSize; i++)
        {
            inner[i] = (byte)(k[i] ^ 0x36);
            outer[i] = (byte)(k[i] ^ 0x5c);
        }
        message.CopyTo(inner.AsSpan(BlockSize));
        // The inner digest fills the last 32 bytes of outer, behind the masked key, and the second
        // hash covers both.
        Hash(inner).CopyTo(outer, BlockSize);
        return Hash(outer);
    }

    /// <summary>
    /// Folds one 64-byte block into h in place. The sums rely on uint wrapping modulo 2^32, so this
    /// code must not run in a checked context.
    /// </summary>
    private static void Compress(Span<uint> h, ReadOnlySpan<byte> block)
    {
        Span<uint> w = stackalloc uint[64];
        for (int i = 0; i < 16; i++) w[i] = BinaryPrimitives.ReadUInt32BigEndian(block.Slice(i * 4, 4));
        // Each word depends on those 16, 15, 7 and 2 places before it, so the schedule has to be
        // filled in ascending order.
        for (int i = 16; i < 64; i++)
        {
            uint s0 = uint.RotateRight(w[i - 15], 7) ^ uint.RotateRight(w[i - 15], 18) ^ (w[i - 15] >> 3);
            uint s1 = uint.RotateRight(w[i - 2], 17) ^ uint.RotateRight(w[i - 2], 19) ^ (w[i - 2] >> 10);
            w[i] = w[i - 16] + s0 + w[i - 7] + s1;
        }
        uint a = h[0], b = h[1], c = h[2], d = h[3], e = h[4], f = h[5], g = h[6], hh = h[7];
        for (int i = 0; i < 64; i++)
        {
            uint t1 = hh + (uint.RotateRight(e, 6) ^ uint.RotateRight(e, 11) ^ uint.RotateRight(e, 25)) + ((e & f) ^ (~e & g)) + K[i] + w[i];
            uint t2 = (uint.RotateRight(a, 2) ^ uint.RotateRight(a, 13) ^ uint.RotateRight(a, 22)) + ((a & b) ^ (a & c) ^ (b & c));
            // Assigned from the last variable to the first, so each takes its neighbour's old
            // value; e needs d before d is overwritten.
            hh = g; g = f; f = e; e = d + t1; d = c; c = b; b = a; a = t1 + t2;
        }
        h[0] += a; h[1] += b; h[2] += c; h[3] += d; h[4] += e; h[5] += f; h[6] += g; h[7] += hh;
    }
}

/// <summary>HKDF with HMAC-SHA256 (RFC 5869).</summary>
internal static class ManagedHkdf
{
    public static byte[] DeriveKey(ReadOnlySpan<byte> secret, int length, ReadOnlySpan<byte> salt, ReadOnlySpan<byte> info)
    {
        // The block number in each message is a single byte starting at 1, which limits the output
        // to 255 hashes.
        if (length <= 0 || length > 255 * ManagedSha256.HashSize) throw new ArgumentOutOfRangeException(nameof(length));
        // An absent salt is a hash's length of zeros.
        var prk = ManagedSha256.Hmac(salt.IsEmpty ? new byte[ManagedSha256.HashSize] : salt, secret);
        var output = new byte[length];
        var block = Array.Empty<byte>();
        // Each block is the HMAC of the previous block, info and the block number; the first has
        // no previous block. A length of 48 takes 32 bytes from block 1 and 16 from block 2.
        for (int filled = 0, n = 1; filled < length; n++)
        {
            var message = new byte[block.Length + info.Length + 1];
            block.CopyTo(message, 0);
            info.CopyTo(message.AsSpan(block.Length));
            message[^1] = (byte)n;
            block = ManagedSha256.Hmac(prk, message);
            int take = Math.Min(block.Length, length - filled);
            block.AsSpan(0, take).CopyTo(output.AsSpan(filled));
            filled += take;
        }
        return output;
    }
}

/// <summary>AES-GCM (FIPS 197, NIST SP 800-38D) with a 96-bit nonce and a 128-bit tag, for 128, 192 or 256-bit
/// keys.</summary>
internal sealed class ManagedAesGcm
{
    public const int NonceSize = 12;
    public const int TagSize = 16;
    private const int Block = 16;

    private static readonly byte[] SBox = MakeSBox();

    /// <summary>
    /// One 16-byte key per round plus the one added before the first round: 11, 13 or 15 keys.
    /// </summary>
    private readonly byte[][] _roundKeys;
    /// <summary>
    /// The GHASH multiplier H, the encryption of a zero block, as two big-endian halves that Mix
    /// reads.
    /// </summary>
    private readonly ulong _hHigh, _hLow;

    public ManagedAesGcm(ReadOnlySpan<byte> key)
    {
        if (key.Length is not (16 or 24 or 32)) throw new ArgumentException("an AES key is 16, 24 or 32 bytes", nameof(key));
        _roundKeys = ExpandKey(key);
        Span<byte> h = stackalloc byte[Block];
        h.Clear();
        // Needs the round keys set above. Passing h as both input and output works because
        // EncryptBlock computes on its own copy.
        EncryptBlock(h, h);
        _hHigh = BinaryPrimitives.ReadUInt64BigEndian(h);
        _hLow = BinaryPrimitives.ReadUInt64BigEndian(h[8..]);
    }

    /// <summary>
    /// The tag covers the ciphertext, so the counter mode has to run first. A nonce must not be
    /// used twice with one key, because the same key stream would then cover two messages.
    /// </summary>
    public void Encrypt(ReadOnlySpan<byte> nonce, ReadOnlySpan<byte> plaintext, Span<byte> ciphertext, Span<byte> tag,
        ReadOnlySpan<byte> associated)
    {
        Check(nonce, plaintext.Length, ciphertext.Length, tag.Length);
        Counter(nonce, plaintext, ciphertext);
        Tag(nonce, associated, ciphertext, tag);
    }

    /// <summary>False, with the output cleared, when the tag does not match.</summary>
    public bool TryDecrypt(ReadOnlySpan<byte> nonce, ReadOnlySpan<byte> ciphertext, ReadOnlySpan<byte> tag,
        Span<byte> plaintext, ReadOnlySpan<byte> associated)
    {
        Check(nonce, ciphertext.Length, plaintext.Length, tag.Length);
        Span<byte> expected = stackalloc byte[TagSize];
        Tag(nonce, associated, ciphertext, expected);
        int diff = 0;
        // Collects the differences of all 16 bytes without stopping at the first; diff stays 0
        // only when every byte matches.
        for (int i = 0; i < TagSize; i++) diff |= expected[i] ^ tag[i];
        if (diff != 0)
        {
            plaintext.Clear();
            return false;
        }
        // The counter mode is an XOR with the key stream, so the same call that encrypts also
        // decrypts.
        Counter(nonce, ciphertext, plaintext);
        return true;
    }

    private static void Check(ReadOnlySpan<byte> nonce, int input, int output, int tag)
    {
        if (nonce.Length != NonceSize) throw new ArgumentException($"the nonce is {NonceSize} bytes", nameof(nonce));
        if (input != output) throw new ArgumentException("the output is not the input's length");
        if (tag != TagSize) throw new ArgumentException($"the tag is {TagSize} bytes");
    }

    /// <summary>The counter mode from block 2 on (block 1 masks the tag).</summary>
    private void Counter(ReadOnlySpan<byte> nonce, ReadOnlySpan<byte> input, Span<byte> output)
    {
        Span<byte> counter = stackalloc byte[Block];
        Span<byte> stream = stackalloc byte[Block];
        nonce.CopyTo(counter);
        // The counter block is the 12-byte nonce followed by n in big-endian. An input of 40 bytes
        // uses n = 2, 3 and 4, and only 8 bytes of the last stream block.
        for (int at = 0, n = 2; at < input.Length; at += Block, n++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(counter[12..], (uint)n);
            EncryptBlock(counter, stream);
            int len = Math.Min(Block, input.Length - at);
            for (int i = 0; i < len; i++) output[at + i] = (byte)(input[at + i] ^ stream[i]);
        }
    }

    private void Tag(ReadOnlySpan<byte> nonce, ReadOnlySpan<byte> associated, ReadOnlySpan<byte> ciphertext, Span<byte> tag)
    {
        ulong yh = 0, yl = 0;
        Absorb(ref yh, ref yl, associated);
        Absorb(ref yh, ref yl, ciphertext);
        // The lengths in bits go in last, so that data ending in zeros and the zero padding of
        // shorter data give different tags.
        Mix(ref yh, ref yl, (ulong)associated.Length * 8, (ulong)ciphertext.Length * 8);
        Span<byte> j0 = stackalloc byte[Block];
        nonce.CopyTo(j0);
        // Block 1 is reserved for masking the hash, which is why Counter starts at 2.
        BinaryPrimitives.WriteUInt32BigEndian(j0[12..], 1);
        EncryptBlock(j0, j0);
        BinaryPrimitives.WriteUInt64BigEndian(tag, yh ^ BinaryPrimitives.ReadUInt64BigEndian(j0));
        BinaryPrimitives.WriteUInt64BigEndian(tag[8..], yl ^ BinaryPrimitives.ReadUInt64BigEndian(j0[8..]));
    }

    /// <summary>GHASH over the data, its last block padded with zeros.</summary>
    private void Absorb(ref ulong yh, ref ulong yl, ReadOnlySpan<byte> data)
    {
        Span<byte> padded = stackalloc byte[Block];
        // Each call pads on its own, so the ciphertext starts a new block after the associated
        // data. 20 bytes make two blocks, the second with 12 zeros; empty data leaves Y unchanged.
        for (int at = 0; at < data.Length; at += Block)
        {
            var chunk = data.Slice(at, Math.Min(Block, data.Length - at));
            padded.Clear();
            chunk.CopyTo(padded);
            Mix(ref yh, ref yl, BinaryPrimitives.ReadUInt64BigEndian(padded), BinaryPrimitives.ReadUInt64BigEndian(padded[8..]));
        }
    }

    /// <summary>Y = (Y xor X) times H in GF(2^128), bits in GCM's order (the first bit is the lowest power).</summary>
    private void Mix(ref ulong yh, ref ulong yl, ulong xh, ulong xl)
    {
        ulong ah = yh ^ xh, al = yl ^ xl;
        // z gathers the product while v holds H times the i-th power of x, moving one power on in
        // each turn.
        ulong zh = 0, zl = 0, vh = _hHigh, vl = _hLow;
        for (int i = 0; i < 128; i++)
        {
            ulong bit = i < 64 ? ah >> (63 - i) & 1 : al >> (127 - i) & 1;
            // All ones when the bit is set, otherwise zero, so v is added by masking instead of a
            // branch.
            ulong take = 0 - bit;
            zh ^= vh & take;
            zl ^= vl & take;
            // The bit about to be shifted out is the highest power; it is folded back through the
            // constant below. It must be read before vl changes, and vl must shift before vh,
            // whose lowest bit it takes over.
            ulong carry = 0 - (vl & 1);
            vl = vl >> 1 | vh << 63;
            vh = vh >> 1 ^ 0xE100000000000000UL & carry;
        }
        yh = zh;
        yl = zl;
    }

    private void EncryptBlock(ReadOnlySpan<byte> input, Span<byte> output)
    {
        Span<byte> s = stackalloc byte[Block];
        input.CopyTo(s);
        // 10, 12 or 14 rounds, by key size. The last one leaves out MixColumns, as the cipher
        // defines.
        int rounds = _roundKeys.Length - 1;
        AddRoundKey(s, _roundKeys[0]);
        for (int r = 1; r <= rounds; r++)
        {
            for (int i = 0; i < Block; i++) s[i] = SBox[s[i]];
            ShiftRows(s);
            if (r < rounds) MixColumns(s);
            AddRoundKey(s, _roundKeys[r]);
        }
        s.CopyTo(output);
    }

    private static void AddRoundKey(Span<byte> s, byte[] k)
    {
        for (int i = 0; i < Block; i++) s[i] ^= k[i];
    }

    // The state is column-major: byte c * 4 + r is row r of column c.
    private static void ShiftRows(Span<byte> s)
    {
        // Reads come from this snapshot, since s is overwritten on the way. Row r moves r columns
        // to the left: s[1] takes t[5] and s[13] takes t[1], while row 0 stays.
        Span<byte> t = stackalloc byte[Block];
        s.CopyTo(t);
        for (int c = 0; c < 4; c++)
            for (int r = 1; r < 4; r++)
                s[c * 4 + r] = t[(c + r) % 4 * 4 + r];
    }

    private static void MixColumns(Span<byte> s)
    {
        for (int c = 0; c < 4; c++)
        {
            int o = c * 4;
            byte a0 = s[o], a1 = s[o + 1], a2 = s[o + 2], a3 = s[o + 3];
            // Saves multiplications by 3: a0 ^ all ^ 2(a0 ^ a1) equals 2a0 ^ 3a1 ^ a2 ^ a3, the
            // first row of the standard matrix.
            byte all = (byte)(a0 ^ a1 ^ a2 ^ a3);
            s[o] ^= (byte)(all ^ Times2((byte)(a0 ^ a1)));
            s[o + 1] ^= (byte)(all ^ Times2((byte)(a1 ^ a2)));
            s[o + 2] ^= (byte)(all ^ Times2((byte)(a2 ^ a3)));
            s[o + 3] ^= (byte)(all ^ Times2((byte)(a3 ^ a0)));
        }
    }

    /// <summary>
    /// Doubles in GF(2^8). A bit shifted out at the top is reduced with 0x1b: 0x57 gives 0xae, and
    /// 0x80 gives 0x1b.
    /// </summary>
    private static byte Times2(byte b) => (byte)(b << 1 ^ ((b & 0x80) != 0 ? 0x1b : 0));

    private static byte[][] ExpandKey(ReadOnlySpan<byte> key)
    {
        // Counted in 4-byte words. A 16-byte key gives nk 4, 10 rounds and 44 words; a 32-byte key
        // gives nk 8, 14 rounds and 60 words.
        int nk = key.Length / 4, rounds = nk + 6, words = 4 * (rounds + 1);
        var w = new byte[words * 4];
        key.CopyTo(w);
        byte rcon = 1;
        for (int i = nk; i < words; i++)
        {
            byte t0 = w[(i - 1) * 4], t1 = w[(i - 1) * 4 + 1], t2 = w[(i - 1) * 4 + 2], t3 = w[(i - 1) * 4 + 3];
            // The first word of each group of nk is rotated by a byte, substituted and mixed with
            // the round constant. Only 32-byte keys also substitute the word at i % 8 == 4,
            // without rotation or constant.
            if (i % nk == 0)
            {
                (t0, t1, t2, t3) = ((byte)(SBox[t1] ^ rcon), SBox[t2], SBox[t3], SBox[t0]);
                rcon = Times2(rcon);
            }
            else if (nk > 6 && i % nk == 4)
                (t0, t1, t2, t3) = (SBox[t0], SBox[t1], SBox[t2], SBox[t3]);
            w[i * 4] = (byte)(w[(i - nk) * 4] ^ t0);
            w[i * 4 + 1] = (byte)(w[(i - nk) * 4 + 1] ^ t1);
            w[i * 4 + 2] = (byte)(w[(i - nk) * 4 + 2] ^ t2);
            w[i * 4 + 3] = (byte)(w[(i - nk) * 4 + 3] ^ t3);
        }
        var keys = new byte[rounds + 1][];
        for (int r = 0; r <= rounds; r++) keys[r] = w.AsSpan(r * Block, Block).ToArray();
        return keys;
    }

    /// <summary>The S-box from its definition: the inverse in GF(2^8), then the affine map.</summary>
    private static byte[] MakeSBox()
    {
        var box = new byte[256];
        // The product of p and q in the field stays 1, so q is the inverse of p whenever an entry
        // is written.
        byte p = 1, q = 1;
        do
        {
            // p runs through the powers of 3, q through those of its inverse.
            p = (byte)(p ^ Times2(p));
            // These steps divide q by 3 while p is multiplied by 3. In the first turn p becomes 3
            // and q goes 1, 3, 0x0f, 0xff, 0xf6, which gives box[3] = 0x7b.
            q ^= (byte)(q << 1);
            q ^= (byte)(q << 2);
            q ^= (byte)(q << 4);
            if ((q & 0x80) != 0) q ^= 0x09;
            box[p] = (byte)(q ^ byte.RotateLeft(q, 1) ^ byte.RotateLeft(q, 2) ^ byte.RotateLeft(q, 3) ^ byte.RotateLeft(q, 4) ^ 0x63);
        } while (p != 1);
        // Zero has no inverse and is not a power of 3, so the loop, which visits the 255 other
        // values, leaves this entry to be set by hand.
        box[0] = 0x63;
        return box;
    }
}
