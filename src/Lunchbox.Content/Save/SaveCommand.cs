using System.CommandLine;
using System.Security.Cryptography;
using System.Text.Json;
using Lunchbox.Engine.Storage;

namespace Lunchbox.Content.Save;

/// <summary>`save decode FILE` and `save encode JSON OUT`, for support: read or write a player's save.dat.</summary>
internal static class SaveCommand
{
    public static Command Create()
    {
        var passphrase = new Option<string>("--passphrase")
        {
            // No default value shown in the help: the build's passphrase stays out of the terminal.
            Description = "The save file's passphrase (default: the one this build was made with)",
        };

        var file = new Argument<FileInfo>("FILE") { Description = "A save file (save.dat)" };
        var decode = new Command("decode", "Print the progress record held in a save file, as JSON");
        decode.Arguments.Add(file);
        decode.Options.Add(passphrase);
        decode.SetAction(parse => Decode(
            parse.GetValue(file)!, parse.GetValue(passphrase) ?? UserDatas.Passphase,
            parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));

        var json = new Argument<FileInfo>("JSON") { Description = "A file holding a progress record as JSON; members left out take their new-record values" };
        var output = new Argument<FileInfo>("OUT") { Description = "The save file to write" };
        var encode = new Command("encode", "Write a save file holding the progress record of a JSON file");
        encode.Arguments.Add(json);
        encode.Arguments.Add(output);
        encode.Options.Add(passphrase);
        encode.SetAction(parse => Encode(
            parse.GetValue(json)!, parse.GetValue(output)!, parse.GetValue(passphrase) ?? UserDatas.Passphase,
            parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));

        var save = new Command("save", "Inspect and write save files");
        save.Subcommands.Add(decode);
        save.Subcommands.Add(encode);
        return save;
    }

    /// <summary>Prints the record's JSON; 1 when the file is unreadable, not a save for the passphrase, or not a record.</summary>
    public static int Decode(FileInfo file, string passphrase, TextWriter output, TextWriter error)
    {
        string plain;
        try
        {
            plain = Security.Decrypt(File.ReadAllText(file.FullName), passphrase);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("save decode: cannot read " + file.FullName + ": " + exception.Message);
            return 1;
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            error.WriteLine("save decode: " + file.FullName + " is not a save file for this passphrase: " + exception.Message);
            return 1;
        }

        // Show what is inside even when it is not a record the game would load: that is what support needs to see.
        output.WriteLine(plain);
        try
        {
            SaveJson.Read(plain);
            return 0;
        }
        catch (JsonException exception)
        {
            error.WriteLine("save decode: the game would not load this record: " + exception.Message);
            return 1;
        }
    }

    /// <summary>Writes the record as the game saves it (every member, in order); 1 when the JSON is not a record or a member is out of range.</summary>
    public static int Encode(FileInfo json, FileInfo file, string passphrase, TextWriter output, TextWriter error)
    {
        UserData record;
        try
        {
            record = SaveJson.Read(File.ReadAllText(json.FullName));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("save encode: cannot read " + json.FullName + ": " + exception.Message);
            return 1;
        }
        catch (JsonException exception)
        {
            error.WriteLine("save encode: " + json.FullName + " is not a progress record: " + exception.Message);
            return 1;
        }

        // A save the game would have to mend on load is not what support meant to write.
        var outOfRange = UserDataRanges.Mend(record);
        if (outOfRange.Count > 0)
        {
            error.WriteLine("save encode: " + json.FullName + " holds values out of range, so no save was written: " + string.Join("; ", outOfRange));
            return 1;
        }

        try
        {
            AtomicFile.WriteAllText(file.FullName, Security.Encrypt(SaveJson.Write(record), passphrase));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine("save encode: cannot write " + file.FullName + ": " + exception.Message);
            return 1;
        }

        output.WriteLine("Wrote " + file.FullName);
        return 0;
    }
}
