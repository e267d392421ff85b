using Lunchbox.Engine.Input;

/// <summary>
/// The keyboard's keys for the game's actions, kept in the settings store as "keys.&lt;action&gt;" with the
/// key's name ("keys.restart": "Q"). Code names an action by its first key (Key.R is restart) and asks
/// <see cref="Of"/> which key does it now. Escape, F11, F3, Shift and the arrows keep their work and
/// take no action; two actions never share a key. A stored set with an unknown, fixed or shared key is
/// told once and played with the first keys, leaving the file as it was.
/// </summary>
public sealed class KeyBindings : Singleton<KeyBindings>
{
    /// <summary>The actions a key can be given, by their settings name, their first key and what they do.</summary>
    public static readonly (string Name, Key First, Msg Caption)[] Actions =
    [
        ("confirm", Key.Enter, Tr.M("Lift, drop, press")),
        ("tap", Key.Space, Tr.M("Turn the ringed piece")),
        ("next", Key.Tab, Tr.M("Next piece")),
        ("turn", Key.T, Tr.M("Turn a lifted piece")),
        ("undo", Key.Z, Tr.M("Undo")),
        ("undoAlt", Key.Backspace, Tr.M("Undo, too")),
        ("restart", Key.R, Tr.M("Restart")),
        ("hints", Key.H, Tr.M("Hints")),
    ];

    private static readonly Key[] Fixed = [Key.Escape, Key.F11, Key.F3, Key.Shift, Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly Key[] _keys = new Key[Actions.Length];

    /// <summary>The key that does the action first done by <paramref name="first"/>; any other key is itself.</summary>
    public static Key Of(Key first)
    {
        var bindings = Instance;
        if (bindings is null)
        {
            return first;
        }

        for (var i = 0; i < Actions.Length; i++)
        {
            if (Actions[i].First == first)
            {
                return bindings._keys[i];
            }
        }

        return first;
    }

    /// <summary>Counts the keys given to other actions in this run, so captions know when to name them again.</summary>
    public int Version { get; private set; }

    /// <summary>The key of action <paramref name="action"/> (an index into <see cref="Actions"/>).</summary>
    public Key KeyOf(int action) => _keys[action];

    /// <summary>A key's name as the keys page and the settings file write it.</summary>
    public static string NameOf(Key key) => key is >= Key.Digit0 and <= Key.Digit9 ? ((char)('0' + (key - Key.Digit0))).ToString() : key.ToString();

    /// <summary>A key's name as the player reads it: the keys with words in their names in the player's language.</summary>
    public static string Shown(Key key) => key switch
    {
        // TRANSLATORS: the names of keys on the keyboard, as printed on them where you are.
        Key.Escape => Tr.C("key", "Escape"),
        Key.Space => Tr.C("key", "Space"),
        Key.Enter => Tr.C("key", "Enter"),
        Key.Backspace => Tr.C("key", "Backspace"),
        Key.Tab => Tr.C("key", "Tab"),
        Key.Up => Tr.C("key", "Up"),
        Key.Down => Tr.C("key", "Down"),
        Key.Left => Tr.C("key", "Left"),
        Key.Right => Tr.C("key", "Right"),
        Key.Shift => Tr.C("key", "Shift"),
        _ => NameOf(key),
    };

    /// <summary>Gives action <paramref name="action"/> the key <paramref name="key"/> and saves it; returns why not, or null when done.</summary>
    public string? Rebind(int action, Key key)
    {
        if (Array.IndexOf(Fixed, key) >= 0)
        {
            return Tr.T("{0} keeps its work: Escape, F11, F3, Shift and the arrows cannot be given to an action.", Shown(key));
        }

        for (var i = 0; i < _keys.Length; i++)
        {
            if (i != action && _keys[i] == key)
            {
                // TRANSLATORS: {0} is a key, {1} what it already does ("Undo").
                return Tr.T("{0} is already {1}.", Shown(key), Tr.Of(Actions[i].Caption));
            }
        }

        _keys[action] = key;
        Version++;
        World.Settings.SetString("keys." + Actions[action].Name, NameOf(key));
        return null;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        var problem = (string?)null;
        for (var i = 0; i < Actions.Length; i++)
        {
            _keys[i] = Actions[i].First;
            var stored = World.Settings.GetString("keys." + Actions[i].Name);
            if (stored.Length == 0)
            {
                continue;
            }

            if (Parse(stored) is { } key && Array.IndexOf(Fixed, key) < 0)
            {
                _keys[i] = key;
            }
            else
            {
                problem ??= "keys." + Actions[i].Name + " \"" + stored + "\" is no key an action can have";
            }
        }

        for (var i = 0; i < _keys.Length && problem is null; i++)
        {
            if (Array.IndexOf(_keys, _keys[i], i + 1) > i)
            {
                problem = "two actions share " + NameOf(_keys[i]);
            }
        }

        if (problem is not null)
        {
            World.Log.Warning("Keys: " + problem + " in settings.json; the first keys are used.");
            for (var i = 0; i < Actions.Length; i++)
            {
                _keys[i] = Actions[i].First;
            }
        }
    }

    private static Key? Parse(string name)
    {
        if (name.Length == 1 && name[0] is >= '0' and <= '9')
        {
            return Key.Digit0 + (name[0] - '0');
        }

        return Enum.TryParse<Key>(name, ignoreCase: true, out var key) && Enum.IsDefined(key) && !name.All(char.IsDigit) ? key : null;
    }
}
