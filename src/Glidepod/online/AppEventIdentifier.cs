namespace Glidepod;

/// <summary>
/// The installation's user identifier, sent with every post so that the servers can tell installations apart
/// without knowing who plays. Fixed by the first call ever made on the installation and kept in the settings
/// store under "AppEventIdentifier2"; a stored text shorter than 8 characters is not used. Its random digits come
/// from the system's generator, not the game's seeded one, so that whether a run posts anything never changes
/// what the seed makes of the game.
/// </summary>
public static class AppEventIdentifier
{
    public const string s_StoreKey = "AppEventIdentifier2";
    const int s_MinimumLength = 8;
    const string s_HexDigits = "0123456789abcdef";

    internal static string? s_Mine;

    public static string MyGUID() => s_Mine ??= ReadOrMake();

    static string ReadOrMake()
    {
        // Made only when needed: the system's generator loads its cryptography library, some 5 MB resident.
        string device = App.Device.UniqueIdentifier is { Length: >= s_MinimumLength } id ? id : FreshGuid() ?? MakeGUID();
        var store = GameEngine.Current.Settings;
        if (!store.HasKey(s_StoreKey))
        {
            store.SetString(s_StoreKey, device);
            store.Save();
        }
        string stored = store.GetString(s_StoreKey, device);
        return stored.Length < s_MinimumLength ? device : stored;
    }

    /// <summary>"ZPA-" and 32 random lower-case hexadecimal digits in groups of 8-4-4-4-12: 40 characters.</summary>
    public static string MakeGUID()
    {
        var text = new System.Text.StringBuilder("ZPA-", 40);
        for (int i = 0; i < 32; i++)
        {
            if (i is 8 or 12 or 16 or 20) text.Append('-');
            text.Append(s_HexDigits[System.Security.Cryptography.RandomNumberGenerator.GetInt32(s_HexDigits.Length)]);
        }
        return text.ToString();
    }

    static string? FreshGuid()
    {
        try
        {
            return Guid.NewGuid().ToString("D");
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException)
        {
            return null;
        }
    }
}
