namespace Aerlune.Platform;

/// <summary>Where the value handed back by <see cref="SaveFile.Read{T}"/> came from.</summary>
public enum SaveFileSource
{
    /// <summary>Read from the file itself.</summary>
    PRIMARY,
    /// <summary>The file was missing or damaged; read from the last good copy (".bak").</summary>
    BACKUP,
    /// <summary>Neither the file nor a copy exists: a first run.</summary>
    MISSING,
    /// <summary>Something was there but nothing could be read; the caller's fresh default.</summary>
    DAMAGED,
}

/// <summary>Reads one value from a stream; returns false when the content is not usable.</summary>
public delegate bool SaveFileParser<T>(Stream aStream, out T aValue);

/// <summary>
/// A save file in the data folder that survives crashes and damage. Writing is atomic and the
/// previous version is kept beside the file as the last good copy (".bak"). Reading falls back
/// from the file to that copy, then to the caller's fresh default; an unreadable file is moved
/// aside (".damaged", earlier ones kept as ".damaged.1", ".damaged.2") so it can be inspected
/// and is never read again. Only the file, its copy, its temporary file and its damaged copies
/// are ever touched. A file far larger than the game writes is refused without being read.
/// </summary>
public static class SaveFile
{
    public const string kBackupSuffix = ".bak";
    public const string kDamagedSuffix = DamagedFile.kSuffix;
    /// <summary>Larger than any file the game writes by far; a bigger one is refused unread.</summary>
    public const long kDefaultMaxBytes = 1 << 20;

    /// <summary>
    /// Writes the file atomically with the content aWriteContent produces (it returns false when
    /// it could not produce it). The file being replaced becomes the last good copy. Returns
    /// false (logged) when nothing was written; the file on disk is then unchanged.
    /// </summary>
    public static bool Write(string aFileName, Func<Stream, bool> aWriteContent)
    {
        string path = DataFolder.Resolve(aFileName);
        if (path == null)
        {
            Log.Write("Save file name not usable: " + aFileName);
            return false;
        }
        byte[] content;
        try
        {
            using var buffer = new MemoryStream();
            if (aWriteContent == null || !aWriteContent(buffer))
            {
                Log.Write("Nothing written to " + aFileName + ": its content could not be built");
                return false;
            }
            content = buffer.ToArray();
        }
        catch (Exception e)
        {
            Log.Write("Could not build the content of " + aFileName + ": " + e.Message);
            return false;
        }
        KeepLastGoodCopy(path);
        if (!AtomicFile.Write(path, content)) return false;
        DamagedFile.Replaced(path);
        return true;
    }

    /// <summary>
    /// Reads the file with aParse, falling back to the last good copy, then to aFresh().
    /// Never throws. aSource tells the caller which one it got.
    /// </summary>
    public static T Read<T>(string aFileName, SaveFileParser<T> aParse, Func<T> aFresh, out SaveFileSource aSource) =>
        Read(aFileName, aParse, aFresh, kDefaultMaxBytes, out aSource);

    /// <summary>As above; a file or copy longer than aMaxBytes counts as damaged without being read.</summary>
    public static T Read<T>(string aFileName, SaveFileParser<T> aParse, Func<T> aFresh, long aMaxBytes, out SaveFileSource aSource)
    {
        string path = DataFolder.Resolve(aFileName);
        if (path == null || aParse == null)
        {
            Log.Write("Save file name not usable, using a fresh default: " + aFileName);
            aSource = SaveFileSource.DAMAGED;
            return Fresh(aFresh);
        }
        string backup = path + kBackupSuffix;
        bool primaryExists = File.Exists(path);
        bool backupExists = File.Exists(backup);
        if (!primaryExists && !backupExists)
        {
            aSource = SaveFileSource.MISSING;
            return Fresh(aFresh);
        }
        if (primaryExists)
        {
            if (TryParse(path, aParse, aMaxBytes, out T value))
            {
                aSource = SaveFileSource.PRIMARY;
                return value;
            }
            DamagedFile.MoveAside(path, "Save file " + aFileName);
        }
        if (backupExists)
        {
            if (TryParse(backup, aParse, aMaxBytes, out T value))
            {
                Log.Write("Save file " + aFileName + " restored from its last good copy");
                aSource = SaveFileSource.BACKUP;
                return value;
            }
            Log.Write("Last good copy of " + aFileName + " is damaged too");
        }
        else
        {
            Log.Write("Save file " + aFileName + " has no last good copy");
        }
        Log.Write("Save file " + aFileName + " could not be read; starting fresh");
        aSource = SaveFileSource.DAMAGED;
        return Fresh(aFresh);
    }

    static bool TryParse<T>(string aPath, SaveFileParser<T> aParse, long aMaxBytes, out T aValue)
    {
        aValue = default;
        try
        {
            // The whole file is read into memory first (it is small, or refused), so the parser
            // works on a stream whose length is known and whose reads cannot fail half-way.
            byte[] content;
            using (var file = new FileStream(aPath, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                if (file.Length > aMaxBytes)
                {
                    Log.Write("Refused " + aPath + ": " + file.Length + " bytes, more than the " + aMaxBytes + " it may hold");
                    return false;
                }
                content = new byte[file.Length];
                file.ReadExactly(content);
            }
            return aParse(new MemoryStream(content, false), out aValue);
        }
        catch (Exception e)
        {
            Log.Write("Could not read " + aPath + ": " + e.Message);
            aValue = default;
            return false;
        }
    }

    static T Fresh<T>(Func<T> aFresh)
    {
        if (aFresh == null) return default;
        try { return aFresh(); }
        catch (Exception e)
        {
            Log.Write("Could not build a fresh default: " + e.Message);
            return default;
        }
    }

    // The file about to be replaced was written by us and read back fine (an unreadable one
    // has been moved aside), so it is the last good version. The copy is written atomically too,
    // so it is never half-written.
    static void KeepLastGoodCopy(string aPath)
    {
        try
        {
            if (!File.Exists(aPath)) return;
            if (DamagedFile.IsStuck(aPath))
            {
                Log.Write("Kept the last good copy of " + aPath + " as it was: the file itself is damaged");
                return;
            }
            AtomicFile.Write(aPath + kBackupSuffix, File.ReadAllBytes(aPath));
        }
        catch (Exception e)
        {
            Log.Write("Could not keep the last good copy of " + aPath + ": " + e.Message);
        }
    }
}
