using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Digests;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Generators;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

/// <summary>
/// The save file's cipher: Base64 of a random salt, a random initial vector and the plain text's UTF-8
/// bytes under Rijndael with a 256-bit block and key (CBC, PKCS#7), the key drawn from the passphrase
/// with PBKDF2-HMAC-SHA1. Stateless.
/// </summary>
public static class Security
{
    /// <summary>Key length in bits.</summary>
    public const int Keysize = 256;

    /// <summary>Iterations of the key derivation.</summary>
    public const int DerivationIterations = 1000;

    // The block is as wide as the key: 32 bytes, for the salt, the initial vector and every cipher block.
    private const int BlockBytes = Keysize / 8;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The Base64 text of salt, initial vector and cipher text; two calls never give the same text.</summary>
    public static string Encrypt(string plainText, string passPhrase)
    {
        ArgumentNullException.ThrowIfNull(plainText);
        ArgumentNullException.ThrowIfNull(passPhrase);
        var salt = Generate256BitsOfRandomEntropy();
        var iv = Generate256BitsOfRandomEntropy();
        var plain = Encoding.UTF8.GetBytes(plainText);
        var cipher = CreateCipher(forEncryption: true, passPhrase, salt, iv);

        var output = new byte[2 * BlockBytes + cipher.GetOutputSize(plain.Length)];
        salt.CopyTo(output, 0);
        iv.CopyTo(output, BlockBytes);
        var written = cipher.ProcessBytes(plain, 0, plain.Length, output, 2 * BlockBytes);
        cipher.DoFinal(output, 2 * BlockBytes + written);
        return Convert.ToBase64String(output);
    }

    /// <summary>
    /// The plain text back. Throws <see cref="FormatException"/> for text that is not Base64 and
    /// <see cref="CryptographicException"/> for anything else that is not a whole encrypted text,
    /// which is also what a wrong passphrase gives in all but rare cases.
    /// </summary>
    public static string Decrypt(string cipherText, string passPhrase)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        ArgumentNullException.ThrowIfNull(passPhrase);
        var bytes = Convert.FromBase64String(cipherText);
        // Encryption always adds at least one block of padding, so salt and vector alone are not a text.
        if (bytes.Length < 3 * BlockBytes)
        {
            throw new CryptographicException("The encrypted text is too short: " + bytes.Length + " bytes.");
        }

        if (bytes.Length % BlockBytes != 0)
        {
            throw new CryptographicException("The encrypted text does not end on a whole block.");
        }

        var salt = bytes.AsSpan(0, BlockBytes).ToArray();
        var iv = bytes.AsSpan(BlockBytes, BlockBytes).ToArray();
        var cipher = CreateCipher(forEncryption: false, passPhrase, salt, iv);
        var plain = new byte[cipher.GetOutputSize(bytes.Length - 2 * BlockBytes)];
        int length;
        try
        {
            length = cipher.ProcessBytes(bytes, 2 * BlockBytes, bytes.Length - 2 * BlockBytes, plain, 0);
            length += cipher.DoFinal(plain, length);
        }
        catch (InvalidCipherTextException exception)
        {
            throw new CryptographicException("The padding is invalid; wrong passphrase or damaged text.", exception);
        }

        try
        {
            return StrictUtf8.GetString(plain, 0, length);
        }
        catch (DecoderFallbackException exception)
        {
            throw new CryptographicException("The decrypted bytes are not UTF-8 text.", exception);
        }
    }

    private static PaddedBufferedBlockCipher CreateCipher(bool forEncryption, string passPhrase, byte[] salt, byte[] iv)
    {
        // SHA-1 and 1,000 iterations are what every existing save file was written with. The runtime's
        // own PBKDF2 goes through OpenSSL on Linux, a 4 MB library loaded for this alone.
        var derivation = new Pkcs5S2ParametersGenerator(new Sha1Digest());
        derivation.Init(Encoding.UTF8.GetBytes(passPhrase), salt, DerivationIterations);
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(Keysize)), new Pkcs7Padding());
        cipher.Init(forEncryption, new ParametersWithIV(derivation.GenerateDerivedMacParameters(Keysize), iv));
        return cipher;
    }

    // On Linux the runtime's generator is OpenSSL's too, so the kernel's is read directly there.
    private static byte[] Generate256BitsOfRandomEntropy()
    {
        var bytes = new byte[BlockBytes];
        if (OperatingSystem.IsLinux())
        {
            using var kernel = new FileStream("/dev/urandom", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            kernel.ReadExactly(bytes);
        }
        else
        {
            RandomNumberGenerator.Fill(bytes);
        }

        return bytes;
    }
}
