namespace Corvale.Engine.Resources;

/// <summary>The rule for resource paths: relative, forward slashes, never stepping out of the store's folder.</summary>
public static class ResourcePath
{
    /// <summary>
    /// False for an empty path, a rooted or drive path, a backslash, a ".." segment or a control character:
    /// such a path is refused rather than looked up.
    /// </summary>
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path[0] == '/' || path.Contains('\\') || path.Contains(':'))
        {
            return false;
        }

        foreach (var c in path)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }

        foreach (var segment in path.Split('/'))
        {
            if (segment == "..")
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The last segment of a path: the name a loaded resource carries.</summary>
    public static string NameOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
