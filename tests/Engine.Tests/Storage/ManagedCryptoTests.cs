/*
 * Compares the managed SHA-256, HMAC, HKDF and AES-GCM with the framework's versions on the same
 * input, then does the same for a whole ObscuredStore file. Bytes supplies repeatable input, and
 * the lengths are chosen around block edges, where padding and partial blocks change the path
 * taken. The last test rebuilds the file format by hand, so a change to the key derivation, the
 * section name or the sealed layout breaks it.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace BallSort.Engine.Tests.Storage;

/// <summary>The store's own crypto against the framework's: the same bytes for every length that crosses a block
/// edge, and files sealed by either open with the other.</summary>
public class ManagedCryptoTests
{
    /// <summary>
    /// The same length and seed give the same bytes, so a failure can be repeated.
    /// </summary>
    private static byte[] Bytes(int length, int seed)
    {
        var b = new byte[length];
        new Random(seed).NextBytes(b);
        return b;
    }

    [Fact]
    public void Sha256_and_hmac_match_the_framework_across_block_edges()
    {
        // SHA-256 works on 64-byte blocks and pads with one byte and an 8-byte length. So 55 bytes
        // just fill a block (55 + 1 + 8 = 64) while 56 need a second, and 119 and 120 do the same
        // one block later.
        foreach (var length in new[] { 0, 1, 55, 56, 63, 64, 65, 119, 120, 128, 1000 })
        {
            var data = Bytes(length, length);
            Assert.Equal(SHA256.HashData(data), ManagedSha256.Hash(data));
            // HMAC pads keys of up to 64 bytes with zeros and hashes longer ones first, so 64 and
            // 65 stand on either side of that choice.
            foreach (var keyLength in new[] { 0, 16, 64, 65, 200 })
            {
                var key = Bytes(keyLength, keyLength + 7);
                Assert.Equal(HMACSHA256.HashData(key, data), ManagedSha256.Hmac(key, data));
            }
        }
    }

    /// <summary>
    /// HKDF makes output in 32-byte pieces: 1 cuts the first short, 32 fills it, 48 needs half of a
    /// second, and 100 takes 4 bytes of a fourth. The third row has the lengths used by the store
    /// file test below.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(32, 25, 0)]
    [InlineData(48, 25, 22)]
    [InlineData(100, 64, 300)]
    public void Hkdf_matches_the_framework(int length, int saltLength, int infoLength)
    {
        var secret = Bytes(26, 1);
        var salt = Bytes(saltLength, 2);
        var info = Bytes(infoLength, 3);
        Assert.Equal(HKDF.DeriveKey(HashAlgorithmName.SHA256, secret, length, salt, info), ManagedHkdf.DeriveKey(secret, length, salt, info));
    }

    [Fact]
    public void Aes_gcm_seals_as_the_framework_does_and_opens_what_it_sealed()
    {
        // The key lengths select AES-128, AES-192 and AES-256. The data lengths lie around the
        // 16-byte block, and length 0 leaves a tag with no ciphertext.
        foreach (var keyLength in new[] { 16, 24, 32 })
            foreach (var length in new[] { 0, 1, 15, 16, 17, 33, 1000 })
                foreach (var associatedLength in new[] { 0, 5, 16, 40 })
                {
                    var key = Bytes(keyLength, keyLength);
                    var nonce = Bytes(12, length);
                    var plain = Bytes(length, length + 1);
                    var associated = Bytes(associatedLength, associatedLength + 2);
                    var (expected, expectedTag) = (new byte[length], new byte[16]);
                    using (var framework = new AesGcm(key, 16)) framework.Encrypt(nonce, plain, expected, expectedTag, associated);

                    var managed = new ManagedAesGcm(key);
                    var (cipher, tag) = (new byte[length], new byte[16]);
                    managed.Encrypt(nonce, plain, cipher, tag, associated);
                    // GCM adds no randomness of its own, so with equal key, nonce and input the
                    // two results must agree byte for byte.
                    Assert.Equal(expected, cipher);
                    Assert.Equal(expectedTag, tag);

                    var opened = new byte[length];
                    Assert.True(managed.TryDecrypt(nonce, expected, expectedTag, opened, associated));
                    Assert.Equal(plain, opened);
                }
    }

    [Fact]
    public void Aes_gcm_refuses_a_changed_byte_anywhere_and_leaves_no_plaintext()
    {
        var aes = new ManagedAesGcm(Bytes(32, 1));
        var nonce = Bytes(12, 2);
        var plain = Encoding.UTF8.GetBytes("{\"coins\":{\"i\":250}}");
        var associated = Encoding.UTF8.GetBytes("obscured:1:section");
        var (cipher, tag) = (new byte[plain.Length], new byte[16]);
        aes.Encrypt(nonce, plain, cipher, tag, associated);

        // These are the very arrays passed to TryDecrypt, so the flip takes effect in place. The
        // second XOR restores the byte, which keeps just one input wrong at a time.
        foreach (var part in new[] { cipher, tag, associated, nonce })
        {
            part[^1] ^= 1;
            // Filled with 0xAA beforehand, so that zeros afterwards prove the buffer was cleared
            // and not merely left untouched.
            var opened = Enumerable.Repeat((byte)0xAA, plain.Length).ToArray();
            Assert.False(aes.TryDecrypt(nonce, cipher, tag, opened, associated));
            Assert.All(opened, b => Assert.Equal(0, b));
            part[^1] ^= 1;
        }
    }

    /// <summary>A save of the store opens with the framework's HKDF and AES-GCM under the documented format, and a
    /// section sealed by them, as every save before the store had crypto of its own, opens in the store.</summary>
    [Fact]
    public void Files_sealed_by_the_framework_open_in_the_store_and_the_other_way_round()
    {
        const string secret = "ballsort-obscured-store-v1", appId = "games.ballsort.desktop";
        using var temp = new TempFolder();
        var path = temp.File("obscured.dat");
        var log = new GameLog(console: TextWriter.Null);
        var store = new ObscuredStore(path, secret, appId, log);
        store.SetInt("coins", 250);
        store.SetString("name", "ünï");
        Assert.True(store.Save());

        // The 48 bytes split into a 32-byte AES key and 16 bytes that name the section, so both
        // depend on the secret and the application id.
        var material = HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(secret), 48,
            Encoding.UTF8.GetBytes("BallSort.ObscuredStore.v1"), Encoding.UTF8.GetBytes(appId));
        // URL-safe Base64 without padding: 16 bytes give 22 characters.
        var section = Convert.ToBase64String(material, 32, 16).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        var associated = Encoding.UTF8.GetBytes($"obscured:1:{section}");
        using var framework = new AesGcm(material.AsSpan(0, 32), 16);
        var file = JsonDocument.Parse(File.ReadAllBytes(path)).RootElement;
        var sealedBytes = Convert.FromBase64String(file.GetProperty("sections").GetProperty(section).GetString()!);
        // A sealed section is a 12-byte nonce, the ciphertext and a 16-byte tag. The ciphertext is
        // as long as the plaintext, so 28 bytes are overhead.
        var plain = new byte[sealedBytes.Length - 28];
        framework.Decrypt(sealedBytes.AsSpan(0, 12), sealedBytes.AsSpan(12, plain.Length), sealedBytes.AsSpan(12 + plain.Length), plain, associated);

        // The key is the same as for the store's own save, and GCM must not use a nonce twice
        // under one key.
        var nonce = RandomNumberGenerator.GetBytes(12);
        var resealed = new byte[sealedBytes.Length];
        nonce.CopyTo(resealed, 0);
        framework.Encrypt(nonce, plain, resealed.AsSpan(12, plain.Length), resealed.AsSpan(12 + plain.Length), associated);
        // With three dollar signs only triple braces insert a value, so the single and double
        // braces stay literal JSON.
        File.WriteAllText(path, $$$"""{"obscured":1,"sections":{"{{{section}}}":"{{{Convert.ToBase64String(resealed)}}}"}}""");

        var again = new ObscuredStore(path, secret, appId, log);
        Assert.Equal(250, again.GetInt("coins"));
        Assert.Equal("ünï", again.GetString("name"));
        Assert.Empty(log.Lines);
    }
}
