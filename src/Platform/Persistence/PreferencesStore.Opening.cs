using FamilyDays.Platform.Files;

namespace FamilyDays.Platform.Persistence;

/// <summary>Opening the store: what is read, what is trusted, and what is moved aside (the rules are on the class).</summary>
public sealed partial class PreferencesStore
{
    private void Load()
    {
        var path = FilePath!;
        if (_files.Kind(path) == PathKind.Special)
        {
            KeepInMemory($"preferences: {path} is a device, pipe or socket, not a file; it is left untouched");
            return;
        }

        if (_files.Kind(BackupPath!) == PathKind.Special)
        {
            // Renaming the file onto it would replace it: the save goes on, without a backup.
            _keepsBackup = false;
            _log.Warning($"preferences backup {BackupPath} is a device, pipe or socket, not a file; it is left untouched and this session keeps no backup");
        }

        var main = ReadFile(path);
        if (main.AccessError is not null)
        {
            var fallback = ReadBackup();
            if (fallback.Whole)
                Replace(fallback.Values);
            KeepInMemory($"preferences file {path} cannot be read ({main.AccessError}); it is left where it is"
                + (fallback.Whole ? " and this session starts from its backup" : ""));
            return;
        }

        main = AdoptOrRemoveTemp(main);
        var backup = CheckBackup();
        if (main.Whole)
        {
            Replace(main.Values);
            return;
        }

        if (main.Kind == PathKind.Missing)
        {
            Replace(backup.Values);
            if (backup.Values.Count == 0)
            {
                _log.Info($"no preferences at {path} yet; starting from defaults");
                return;
            }

            _log.Warning($"preferences file {path} is missing; restored {backup.Values.Count} saved entries from its backup");
            Save();
            return;
        }

        Recover(main, backup);
    }

    /// <summary>A damaged file (or a directory in its place): its checked lines over the backup's, then moved aside.</summary>
    private void Recover(PreferencesRead main, PreferencesRead backup)
    {
        Replace(backup.Values, main.Values);
        var aside = MoveAside(FilePath!);
        var kept = main.Kind == PathKind.Directory ? "" : $"; kept {main.Values.Count} entries whose check holds";
        var filled = backup.Values.Count > 0 ? ", the rest from its backup" : "";
        if (aside is null)
        {
            KeepInMemory($"preferences file {FilePath} is damaged ({main.Describe()}) and could not be moved aside{kept}{filled}; "
                + "so that it never replaces the backup, nothing is written");
            return;
        }

        _log.Warning($"preferences file {FilePath} is unreadable ({main.Describe()}); moved aside to {aside}{kept}{filled}");
        if (_values.Count > 0)
            Save();
    }

    /// <summary>
    /// A temporary file is the newest write, left by a run that ended between writing it and renaming it into
    /// place. The newest whole one is adopted when the main file is gone; the others are stale and removed.
    /// A device, pipe or socket among them is passed over and left as it is.
    /// </summary>
    private PreferencesRead AdoptOrRemoveTemp(PreferencesRead main)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        var temps = _files.Matching(folder, Path.GetFileName(FilePath) + ".*tmp")
            .Where(t => t.EndsWith(".tmp", StringComparison.Ordinal))
            .Select(ReadFile)
            .Where(t => t.Kind is PathKind.RegularFile or PathKind.Directory)
            .OrderByDescending(t => t.Kind == PathKind.RegularFile ? File.GetLastWriteTimeUtc(t.Path) : DateTime.MinValue)
            .ToList();
        foreach (var temp in temps)
        {
            try
            {
                if (main.Kind == PathKind.Missing && temp.Whole)
                {
                    _files.Move(temp.Path, FilePath!, overwrite: false);
                    _log.Info($"preferences: finished the write that was cut short ({temp.Path} is now {FilePath})");
                    main = ReadFile(FilePath!);
                    continue;
                }

                if (temp.Kind == PathKind.Directory)
                    _ = MoveAside(temp.Path);
                else
                    _files.Delete(temp.Path);
                _log.Info($"preferences: removed the stale temporary file {temp.Path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"preferences: the stale temporary file {temp.Path} could not be removed ({e.Message})");
            }
        }

        return main;
    }

    private PreferencesRead ReadBackup() => _keepsBackup ? ReadFile(BackupPath!) : new PreferencesRead(BackupPath!, PathKind.Special);

    /// <summary>Reads the backup; a damaged one is reported and moved aside so it is never taken for a good one.</summary>
    private PreferencesRead CheckBackup()
    {
        var backup = ReadBackup();
        if (backup.AccessError is not null)
        {
            _log.Warning($"preferences backup {BackupPath} cannot be read ({backup.AccessError}); it is left where it is");
        }
        else if (backup.Damaged)
        {
            var aside = MoveAside(BackupPath!);
            _log.Warning($"preferences backup {BackupPath} is unreadable ({backup.Describe()}); moved aside to {aside ?? "(could not move it)"}");
        }

        return backup;
    }

    private PreferencesRead ReadFile(string path)
    {
        var read = new PreferencesRead(path, _files.Kind(path));
        if (read.Kind != PathKind.RegularFile)
            return read;
        try
        {
            // The size is checked before a byte is read: a huge file costs neither time nor memory to reject.
            var length = _files.Length(path);
            if (length > MaxFileBytes)
            {
                read.Problems.Add($"it holds {length} bytes, far more than a preferences file ever does; it was not read");
                return read;
            }

            read.Whole = PreferencesFormat.Read(_files.ReadAll(path), read.Values, read.Problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            read.Values.Clear();
            read.AccessError = e.Message;
        }

        return read;
    }

    private string? MoveAside(string path)
    {
        for (var n = 1; n < 1000; n++)
        {
            var aside = $"{path}.unreadable-{n}";
            if (_files.Kind(aside) != PathKind.Missing)
                continue;
            try
            {
                _files.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }
}
