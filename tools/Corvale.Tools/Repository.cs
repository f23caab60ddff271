namespace Corvale.Tools;

/// <summary>Folders of the checkout the tools run in, found upwards from the working folder.</summary>
internal static class Repository
{
    /// <summary>The folder holding Corvale.slnx, or the working folder when the tools run outside a checkout.</summary>
    public static string Root
    {
        get
        {
            var folder = new DirectoryInfo(Directory.GetCurrentDirectory());
            while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Corvale.slnx")))
            {
                folder = folder.Parent;
            }

            return folder?.FullName ?? Directory.GetCurrentDirectory();
        }
    }

    public static string Resources => Path.Combine(Root, "assets", "Resources");
}
