namespace Engine.Storage;

/// <summary>
/// A credential store in front of the plain settings of an earlier install: a key that only the plain store holds
/// is moved on first read (written here, deleted there and the plain store saved), and every write or delete here
/// removes a plain copy, so a secret never stays in the clear.
/// </summary>
public sealed class MigratingCredentialStore(ICredentialStore inner, ISettingsStore plain) : ICredentialStore
{
    public string? Get(string key)
    {
        if (inner.Get(key) is { } value)
            return value;
        if (!plain.HasKey(key))
            return null;
        var left = plain.GetString(key, "");
        if (left.Length > 0)
            inner.Set(key, left);
        DropPlain(key);
        return left.Length > 0 ? left : null;
    }

    public void Set(string key, string value)
    {
        inner.Set(key, value);
        DropPlain(key);
    }

    public void Delete(string key)
    {
        inner.Delete(key);
        DropPlain(key);
    }

    private void DropPlain(string key)
    {
        if (!plain.HasKey(key))
            return;
        plain.DeleteKey(key);
        plain.Save();
    }
}
