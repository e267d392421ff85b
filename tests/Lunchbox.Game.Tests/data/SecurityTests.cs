using System.Security.Cryptography;
using System.Text;
using CsCheck;

namespace Lunchbox.Game.Tests.data;

public sealed class SecurityTests
{
    private const string Passphrase = "t3stPas";

    // Any Unicode text: scalar values only, since a lone surrogate has no UTF-8 form.
    private static readonly Gen<string> Texts =
        Gen.Int[0, 0x10FFFF].Where(code => code is < 0xD800 or > 0xDFFF).Array[0, 120]
            .Select(codes => string.Concat(codes.Select(char.ConvertFromUtf32)));

    [Fact]
    public void Any_text_comes_back_from_encryption_unchanged() =>
        Gen.Select(Texts, Gen.String[Gen.Char.AlphaNumeric, 1, 12])
            .Sample((text, passphrase) => Security.Decrypt(Security.Encrypt(text, passphrase), passphrase) == text, iter: 60);

    [Fact]
    public void Level_names_in_any_script_come_back_byte_for_byte()
    {
        const string json = "{\"levelname\":[\"お弁当の朝\",\"Ünïcödé Çafé\",\"Обед\",\"🍱 + 🍙\"]}";

        var back = Security.Decrypt(Security.Encrypt(json, Passphrase), Passphrase);

        Assert.Equal(Encoding.UTF8.GetBytes(json), Encoding.UTF8.GetBytes(back));
    }

    [Fact]
    public void A_text_written_by_an_earlier_build_still_decrypts()
    {
        // A save as earlier builds wrote it: a change to how the key is drawn would lock every player out of their save.
        const string written = "fCSoy1B/QkMOCc/9FtVSG7jnT++S1nrfvBm/L7mUfP+5OstF4Xa7NN3sEEXfItaGJoKTCdRAe11tgi+iUMBlBIXuCrGnumoHP7f+F0OfT5sWYLLhBIa/RnmG/gb9P/murngrAypJg5wJSZYoK0ycE08nT2qpklcg4P8U1N0a8PM=";

        Assert.Equal("{\"levelname\":[\"Ünïcödé 🍱\"],\"level\":7}", Security.Decrypt(written, Passphrase));
    }

    [Theory]
    [InlineData(0, 128)]
    [InlineData(31, 128)]
    [InlineData(32, 172)]
    [InlineData(100, 256)]
    public void The_stored_text_grows_by_whole_blocks_of_padded_plain_text(int plainBytes, int textLength)
    {
        var plain = new string('a', plainBytes);

        var text = Security.Encrypt(plain, Passphrase);

        Assert.Equal(textLength, text.Length);
        // Salt, vector, then the plain text padded to the next whole block (a full block when it already ends on one).
        Assert.Equal(64 + 32 * (plainBytes / 32 + 1), Convert.FromBase64String(text).Length);
        Assert.Equal(plain, Security.Decrypt(text, Passphrase));
    }

    [Fact]
    public void Encrypting_the_same_text_twice_gives_two_texts_that_both_decrypt()
    {
        var first = Security.Encrypt("{\"level\":3}", Passphrase);
        var second = Security.Encrypt("{\"level\":3}", Passphrase);

        Assert.NotEqual(first, second);
        Assert.Equal("{\"level\":3}", Security.Decrypt(first, Passphrase));
        Assert.Equal("{\"level\":3}", Security.Decrypt(second, Passphrase));
    }

    [Fact]
    public void Another_passphrase_never_gives_back_the_text()
    {
        var text = Security.Encrypt("{\"level\":3}", Passphrase);

        string? back = null;
        try
        {
            back = Security.Decrypt(text, "t3stPaz");
        }
        catch (CryptographicException)
        {
            // Almost always a padding error; on the rare valid padding, other bytes come back.
        }

        Assert.NotEqual("{\"level\":3}", back);
    }

    public static TheoryData<string, Type> BrokenTexts()
    {
        var valid = Convert.FromBase64String(Security.Encrypt("", Passphrase));
        return new TheoryData<string, Type>
        {
            { "not base64!", typeof(FormatException) },
            { "QUJD", typeof(CryptographicException) },
            { Convert.ToBase64String(valid[..63]), typeof(CryptographicException) },
            // Salt and vector with no cipher block at all.
            { Convert.ToBase64String(valid[..64]), typeof(CryptographicException) },
            { Convert.ToBase64String(valid[..80]), typeof(CryptographicException) },
            // Changing the vector changes the first plain block: the padding byte becomes 33 ...
            { Convert.ToBase64String(WithVectorByte(valid, 31, 0x20 ^ 0x21)), typeof(CryptographicException) },
            // ... or stays 32 but the bytes before it no longer match.
            { Convert.ToBase64String(WithVectorByte(valid, 0, 0x01)), typeof(CryptographicException) },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void A_text_that_is_not_a_whole_encryption_is_refused(string text, Type error)
    {
        var exception = Record.Exception(() => Security.Decrypt(text, Passphrase));

        Assert.IsType(error, exception);
    }

    private static byte[] WithVectorByte(byte[] bytes, int index, byte mask)
    {
        var copy = (byte[])bytes.Clone();
        copy[32 + index] ^= mask;
        return copy;
    }
}
