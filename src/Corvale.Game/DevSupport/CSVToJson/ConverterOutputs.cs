namespace CorvaleGame.DevSupport;

/// <summary>
/// The files of one converter command, held in memory until the command has built all of them and then put in
/// place together: a command that fails, while building or while writing, leaves the output folder as it was.
/// </summary>
internal sealed class ConverterOutputs
{
    private readonly List<(string RelativePath, string Text)> _files = new();

    public int Count => _files.Count;

    /// <summary>Holds a file's text; a later file of the same path replaces the earlier one.</summary>
    public void Add(string relativePath, string text)
    {
        var path = relativePath.Replace('\\', '/');
        for (var i = 0; i < _files.Count; i++)
        {
            if (_files[i].RelativePath == path)
            {
                _files[i] = (path, text);
                return;
            }
        }

        _files.Add((path, text));
    }

    /// <summary>Writes every held file under the folder; answers their paths relative to it, in order.</summary>
    public List<string> WriteAll(string outputFolder)
    {
        var written = new List<string>(_files.Count);
        if (_files.Count == 0)
        {
            return written;
        }

        Directory.CreateDirectory(outputFolder);
        // Staged beside the outputs, so that putting a file in place is a rename on the same file system.
        var stage = Path.Combine(outputFolder, ".convert-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(stage);
        var keepStage = false;
        try
        {
            for (var i = 0; i < _files.Count; i++)
            {
                File.WriteAllText(NewCopy(stage, i), _files[i].Text);
            }

            keepStage = !PutInPlace(outputFolder, stage);
            foreach (var (path, _) in _files)
            {
                written.Add(path);
            }

            return written;
        }
        finally
        {
            if (!keepStage)
            {
                Directory.Delete(stage, true);
            }
        }
    }

    // Answers false only when a failure could not be undone; the old files are then still in the stage folder.
    private bool PutInPlace(string outputFolder, string stage)
    {
        var createdFolders = new List<string>();
        var replaced = new List<(string Target, string? Old)>();
        try
        {
            for (var i = 0; i < _files.Count; i++)
            {
                var target = Path.Combine(outputFolder, _files[i].RelativePath);
                CreateFolders(Path.GetDirectoryName(target)!, createdFolders);
                string? old = null;
                if (File.Exists(target))
                {
                    old = OldCopy(stage, i);
                    File.Move(target, old);
                }

                replaced.Add((target, old));
                File.Move(NewCopy(stage, i), target);
            }

            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            try
            {
                Undo(replaced, createdFolders);
            }
            catch (Exception undo) when (undo is IOException or UnauthorizedAccessException)
            {
                throw new IOException(
                    $"{failure.Message} The files already replaced could not all be put back; the old ones are in {stage}.", failure);
            }

            throw;
        }
    }

    private static void Undo(List<(string Target, string? Old)> replaced, List<string> createdFolders)
    {
        for (var i = replaced.Count - 1; i >= 0; i--)
        {
            var (target, old) = replaced[i];
            if (File.Exists(target))
            {
                File.Delete(target);
            }

            if (old is not null && File.Exists(old))
            {
                File.Move(old, target);
            }
        }

        for (var i = createdFolders.Count - 1; i >= 0; i--)
        {
            if (Directory.Exists(createdFolders[i]) && !Directory.EnumerateFileSystemEntries(createdFolders[i]).Any())
            {
                Directory.Delete(createdFolders[i]);
            }
        }
    }

    // Remembers the folders it makes, outermost first, so that an undo can take them away again.
    private static void CreateFolders(string folder, List<string> created)
    {
        var missing = new Stack<string>();
        for (var current = folder; !string.IsNullOrEmpty(current) && !Directory.Exists(current); current = Path.GetDirectoryName(current))
        {
            missing.Push(current);
        }

        while (missing.Count > 0)
        {
            var next = missing.Pop();
            Directory.CreateDirectory(next);
            created.Add(next);
        }
    }

    private static string NewCopy(string stage, int index) => Path.Combine(stage, index + ".new");

    private static string OldCopy(string stage, int index) => Path.Combine(stage, index + ".old");
}
