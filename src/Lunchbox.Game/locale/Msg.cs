/// <summary>
/// A text to show, kept as its source so it can be shown again in another language: made by
/// <see cref="Tr.M(string)"/>; a <see cref="Number"/> fills its {0}.
/// </summary>
public readonly record struct Msg(string? Context, string Id)
{
    /// <summary>The whole number its {0} shows, if it has one.</summary>
    public long? Number { get; init; }
}
