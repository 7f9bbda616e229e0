using System.Reflection;

namespace Aerlune.Platform;

// Language tables are lists of dictionaries. The standard formatter stores a dictionary through
// its own serialization hook, so its record holds the members that hook adds — "Version",
// "Comparer", "HashSize" and "KeyValuePairs" — rather than its fields; the entries are a fresh
// array of key/value pairs, each pair written in place like any value type.
public sealed partial class NrbfWriter
{
    static readonly string[] kTableMembers = { "Version", "Comparer", "HashSize", "KeyValuePairs" };
    static readonly string[] kEmptyTableMembers = { "Version", "Comparer", "HashSize" };
    static readonly string[] kEntryMembers = { "key", "value" };

    // System records are matched by name and member list, as the formatter matches them.
    readonly Dictionary<string, (int myId, string mySignature)> mySystemMetadata = new(StringComparer.Ordinal);

    void WriteTable(Dictionary<string, object> aTable, int anId)
    {
        if (!ReferenceEquals(aTable.Comparer, EqualityComparer<string>.Default))
            throw new NotSupportedException("cannot store a dictionary with its own key comparer");
        ReadTableCounters(aTable, out int version, out int hashSize);
        bool hasEntries = hashSize > 0;
        Type entries = NrbfTypes.kTableEntry.MakeArrayType();
        Type[] memberTypes = hasEntries
            ? new[] { typeof(int), NrbfTypes.kTableComparer, typeof(int), entries }
            : new[] { typeof(int), NrbfTypes.kTableComparer, typeof(int) };
        WriteSystemRecordHead(anId, NrbfTypes.RecordNameOf(aTable.GetType()), hasEntries ? kTableMembers : kEmptyTableMembers, memberTypes);
        myOut.Write(version);
        myOut.Write((byte)NrbfRecordType.MEMBER_REFERENCE);
        myOut.Write(Schedule(EqualityComparer<string>.Default));
        myOut.Write(hashSize);
        if (!hasEntries) return;
        var pairs = new KeyValuePair<string, object>[aTable.Count];
        ((ICollection<KeyValuePair<string, object>>)aTable).CopyTo(pairs, 0);
        myOut.Write((byte)NrbfRecordType.MEMBER_REFERENCE);
        myOut.Write(Schedule(pairs));
    }

    void WriteTableComparer(int anId) =>
        WriteSystemRecordHead(anId, NrbfTypes.RecordNameOf(NrbfTypes.kTableComparer), Array.Empty<string>(), Type.EmptyTypes);

    void WriteInlineEntry(KeyValuePair<string, object> anEntry)
    {
        int id = -(myNextId++);
        WriteSystemRecordHead(id, NrbfTypes.RecordNameOf(NrbfTypes.kTableEntry), kEntryMembers, new[] { typeof(string), typeof(object) });
        WriteMemberValue(typeof(string), anEntry.Key);
        WriteMemberValue(typeof(object), anEntry.Value);
    }

    void WriteSystemRecordHead(int anId, string aName, string[] aMemberNames, Type[] aMemberTypes)
    {
        string signature = string.Join(",", aMemberNames) + "|" + string.Join(",", aMemberTypes.Select(t => t.FullName));
        if (mySystemMetadata.TryGetValue(aName, out var known) && known.mySignature == signature)
        {
            myOut.Write((byte)NrbfRecordType.CLASS_WITH_ID);
            myOut.Write(anId);
            myOut.Write(known.myId);
            return;
        }
        myOut.Write((byte)NrbfRecordType.SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES);
        WriteClassInfo(anId, aName, aMemberNames);
        WriteMemberTypeInfo(aMemberTypes);
        mySystemMetadata[aName] = (anId, signature);
    }

    // The hook records the dictionary's change counter and its bucket count; both depend on how
    // the dictionary was filled, so they are read from the dictionary itself.
    static void ReadTableCounters(Dictionary<string, object> aTable, out int aVersion, out int aHashSize)
    {
        const BindingFlags kFlags = BindingFlags.Instance | BindingFlags.NonPublic;
        Type type = aTable.GetType();
        FieldInfo versionField = type.GetField("_version", kFlags);
        FieldInfo bucketsField = type.GetField("_buckets", kFlags);
        if (versionField != null && bucketsField != null)
        {
            aVersion = (int)versionField.GetValue(aTable);
            aHashSize = bucketsField.GetValue(aTable) is Array buckets ? buckets.Length : 0;
            return;
        }
        // A runtime that keeps other fields: the counters only matter to a byte comparison.
        aVersion = aTable.Count;
        aHashSize = aTable.Count == 0 ? 0 : Math.Max(3, aTable.Count);
    }
}
