using System.Globalization;
using Lunchbox.Engine.Localization;

/// <summary>
/// Where every text the player reads comes from: the call marks the English source for
/// `content strings extract`, which writes it to the template, and returns it in the player's language.
/// Write the source as a literal in the call, and a "// TRANSLATORS:" comment on the line above when
/// the words alone do not say where they show.
/// </summary>
public static class Tr
{
    /// <summary><paramref name="id"/> in the player's language.</summary>
    public static string T(string id) => Translations.Current.Get(null, id);

    /// <summary><paramref name="id"/> in the player's language with its {0}, {1} … filled; whole numbers in the language's form.</summary>
    public static string T(string id, params object[] args) => Fill(Translations.Current.Get(null, id), args);

    /// <summary><paramref name="id"/>, in <paramref name="context"/>, in the player's language.</summary>
    public static string C(string context, string id) => Translations.Current.Get(context, id);

    /// <summary>The form of <paramref name="one"/> / <paramref name="other"/> for <paramref name="count"/>: {0} is the count, {1} on the rest of <paramref name="args"/>.</summary>
    public static string N(string one, string other, long count, params object[] args) =>
        Fill(Translations.Current.Get(null, one, other, count), [count, .. args]);

    /// <summary><paramref name="id"/> kept as its source, for a label that follows a change of language.</summary>
    public static Msg M(string id) => new(null, id);

    /// <summary><paramref name="id"/> in <paramref name="context"/>, kept as its source.</summary>
    public static Msg M(string context, string id) => new(context, id);

    /// <summary><paramref name="message"/> in the player's language.</summary>
    public static string Of(Msg message)
    {
        var text = Translations.Current.Get(message.Context, message.Id);
        return message.Number is { } number ? Fill(text, [number]) : text;
    }

    /// <summary>A whole number as the player's language writes it.</summary>
    public static string Number(long value) => Translations.Language.Number(value);

    /// <summary>A percent as the player's language writes it.</summary>
    public static string Percent(int value) => Translations.Language.Percentage(value);

    /// <summary>A duration in minutes and seconds as the player's language writes it.</summary>
    public static string Duration(TimeSpan time) => Translations.Language.Duration(time);

    private static string Fill(string format, object[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] is int or long)
            {
                args[i] = Number(Convert.ToInt64(args[i], CultureInfo.InvariantCulture));
            }
        }

        return Catalogue.Fill(format, args);
    }
}
