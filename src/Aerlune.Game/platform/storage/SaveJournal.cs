using System.Security.Cryptography;
using System.Text;

namespace Aerlune.Platform;

/// <summary>
/// Writes several save files as one step: after a crash, a kill or a full disk either all of
/// them hold the new content or none does. The new contents first go, together, into one
/// journal file written atomically ("saves.journal"); then each file is written; then the
/// journal is removed. A journal found at start-up (the run ended part-way) is written out
/// again before anything is read, so a step that reached the journal always completes.
/// Journal layout: "aerlune-journal 1", the file count, each file's name and bytes, and a
/// SHA-256 of all that, so a journal damaged on disk is recognised and never replayed. A write
/// that fails (rather than a run that ends) undoes the files already written.
/// </summary>
public static class SaveJournal
{
    public const string kFileName = "saves.journal";
    const string kMagic = "aerlune-journal 1";
    const int kMaxFiles = 16;
    const long kMaxBytes = 8L << 20;
    const int kHashBytes = 32;

    /// <summary>
    /// Writes every (file name, content) pair, all or none. Returns false (logged) when the step
    /// could not be made; the files on disk then still hold their previous content (or, if not
    /// even that could be restored, the journal completes the step at the next start).
    /// </summary>
    public static bool WriteTogether(IReadOnlyList<(string name, byte[] content)> aFiles)
    {
        if (aFiles == null || aFiles.Count == 0) return true;
        string journal = DataFolder.Resolve(kFileName);
        if (journal == null) return false;
        byte[] bytes;
        try { bytes = Encode(aFiles); }
        catch (Exception e)
        {
            Log.Write("Save journal could not be built: " + e.Message);
            return false;
        }
        if (!AtomicFile.Write(journal, bytes))
        {
            Log.Write("Save journal not written; none of " + Names(aFiles) + " was saved");
            return false;
        }
        return Apply(journal, aFiles);
    }

    /// <summary>
    /// Completes a step an earlier run left in its journal. Call before any save file is read.
    /// True when files were written from it.
    /// </summary>
    public static bool Recover()
    {
        string journal = DataFolder.Resolve(kFileName);
        if (journal == null || !File.Exists(journal)) return false;
        List<(string name, byte[] content)> files;
        try
        {
            long length = new FileInfo(journal).Length;
            // Emptied after a step whose journal could not be removed: nothing to complete.
            if (length == 0)
            {
                File.Delete(journal);
                return false;
            }
            if (length > kMaxBytes) throw new InvalidDataException("too large");
            files = Decode(File.ReadAllBytes(journal));
        }
        catch (Exception e)
        {
            Log.Write("Save journal unreadable (" + e.Message + "); the files keep what they hold");
            DamagedFile.MoveAside(journal, "Save journal");
            return false;
        }
        Log.Write("Completing a save the last run left unfinished: " + Names(files));
        Apply(journal, files);
        return true;
    }

    // Writes the files in order. A write that fails (a full disk, a file that is a directory)
    // puts the files already written back as they were, so the step leaves neither; only when
    // that fails too is the journal kept, for the next start to complete the step instead.
    static bool Apply(string aJournal, IReadOnlyList<(string name, byte[] content)> aFiles)
    {
        var written = new List<(string path, byte[] previous)>();
        foreach (var (name, content) in aFiles)
        {
            string path = DataFolder.Resolve(name);
            byte[] previous = null;
            try { if (path != null && File.Exists(path)) previous = File.ReadAllBytes(path); }
            catch (Exception e) { Log.Write("Save journal: could not read " + name + " before writing it: " + e.Message); }
            if (path != null && SaveFile.Write(name, aStream => { aStream.Write(content); return true; }))
            {
                written.Add((path, previous));
                continue;
            }
            if (!RollBack(written))
            {
                Log.Write("Save journal kept: " + name + " not written and the others could not be put back; the next start completes the step");
                return false;
            }
            Log.Write("Save step undone: " + name + " could not be written, so none of " + Names(aFiles) + " changed");
            Remove(aJournal);
            return false;
        }
        Remove(aJournal);
        return true;
    }

    static bool RollBack(List<(string path, byte[] previous)> aWritten)
    {
        bool ok = true;
        foreach (var (path, previous) in aWritten)
        {
            try
            {
                if (previous != null) ok &= AtomicFile.Write(path, previous);
                else File.Delete(path);
            }
            catch (Exception e)
            {
                Log.Write("Save journal: could not put " + path + " back: " + e.Message);
                ok = false;
            }
        }
        return ok;
    }

    static void Remove(string aJournal)
    {
        try { File.Delete(aJournal); }
        catch (Exception e)
        {
            // A journal left behind would be replayed over newer files later; empty it instead.
            Log.Write("Save journal not removed (" + e.Message + "); emptying it");
            try { File.WriteAllBytes(aJournal, Array.Empty<byte>()); }
            catch (Exception e2) { Log.Write("Save journal could not be emptied either: " + e2.Message); }
        }
    }

    static string Names(IReadOnlyList<(string name, byte[] content)> aFiles) => string.Join(", ", aFiles.Select(f => f.name));

    static byte[] Encode(IReadOnlyList<(string name, byte[] content)> aFiles)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, true))
        {
            writer.Write(kMagic);
            writer.Write(aFiles.Count);
            foreach (var (name, content) in aFiles)
            {
                writer.Write(name);
                writer.Write(content.Length);
                writer.Write(content);
            }
        }
        byte[] hash = SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length));
        stream.Write(hash);
        return stream.ToArray();
    }

    static List<(string name, byte[] content)> Decode(byte[] aBytes)
    {
        if (aBytes.Length < kHashBytes) throw new InvalidDataException("too short");
        int body = aBytes.Length - kHashBytes;
        if (!SHA256.HashData(aBytes.AsSpan(0, body)).AsSpan().SequenceEqual(aBytes.AsSpan(body)))
            throw new InvalidDataException("checksum does not match");
        using var reader = new BinaryReader(new MemoryStream(aBytes, 0, body), Encoding.UTF8);
        if (reader.ReadString() != kMagic) throw new InvalidDataException("not a save journal");
        int count = reader.ReadInt32();
        if (count < 0 || count > kMaxFiles) throw new InvalidDataException("holds " + count + " files");
        var files = new List<(string, byte[])>(count);
        for (int i = 0; i < count; i++)
        {
            string name = reader.ReadString();
            int length = reader.ReadInt32();
            if (length < 0 || length > body) throw new InvalidDataException("a file of " + length + " bytes");
            byte[] content = reader.ReadBytes(length);
            if (content.Length != length) throw new InvalidDataException("cut short");
            files.Add((name, content));
        }
        return files;
    }
}
