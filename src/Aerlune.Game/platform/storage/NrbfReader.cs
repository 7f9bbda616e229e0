using System.Formats.Nrbf;
using System.Reflection;

namespace Aerlune.Platform;

/// <summary>
/// Reads MS-NRBF serializations safely. Decoding is done by System.Formats.Nrbf, which never
/// creates objects of the types named in the data; the records are then copied onto the type
/// the caller expects — only that type and the types of its members are ever created, and a
/// record whose class name does not match is refused. Damaged, truncated, foreign or hostile
/// input makes the read return false (logged); no exception escapes.
///
/// Readable: everything <see cref="NrbfWriter"/> writes. Several serializations written one after
/// another to one stream are read by calling TryRead once per serialization.
/// </summary>
public static class NrbfReader
{
    // Deeper graphs than this are refused rather than risking the stack.
    const int kMaxDepth = 64;
    // The capacity a list takes for its first item.
    const int kSmallListCapacity = 4;

    public static bool TryRead<T>(Stream aStream, out T aValue) => TryRead(aStream, new NrbfBudget(), out aValue);

    /// <summary>Reads one serialization charging what it builds to aBudget (shared by a file's serializations).</summary>
    public static bool TryRead<T>(Stream aStream, NrbfBudget aBudget, out T aValue)
    {
        bool ok = TryRead(aStream, typeof(T), aBudget, out object value);
        aValue = ok ? (T)value : default;
        return ok;
    }

    public static bool TryRead(Stream aStream, Type anExpectedType, out object aValue) =>
        TryRead(aStream, anExpectedType, new NrbfBudget(), out aValue);

    /// <summary>
    /// Reads the next serialization from aStream (leaving the stream open and positioned after
    /// its message end) and converts its root to anExpectedType. Every record is built at most
    /// once: a record referenced from several places becomes one shared object, as the format
    /// means, so the work stays proportional to the file's size.
    /// </summary>
    public static bool TryRead(Stream aStream, Type anExpectedType, NrbfBudget aBudget, out object aValue)
    {
        aValue = null;
        if (aStream == null || anExpectedType == null)
        {
            Log.Write("NrbfReader: no stream or no expected type");
            return false;
        }
        aBudget ??= new NrbfBudget();
        try
        {
            SerializationRecord root = NrbfDecoder.Decode(aStream, out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records, null, leaveOpen: true);
            if (!aBudget.TakeRecords(records.Count, out string tooMany))
            {
                Log.Write("NrbfReader: refused a " + anExpectedType.Name + ": the data holds " + tooMany);
                return false;
            }
            var converter = new Converter(aBudget);
            if (!converter.TryConvert(root, anExpectedType, 0, out aValue))
            {
                Log.Write("NrbfReader: data does not hold a " + anExpectedType.Name + ": " + converter.myProblem);
                aValue = null;
                return false;
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Write("NrbfReader: could not decode a " + anExpectedType.Name + ": " + e.GetType().Name + ": " + e.Message);
            aValue = null;
            return false;
        }
    }

    sealed class Converter
    {
        public string myProblem = "";
        readonly NrbfBudget myBudget;
        // Records being converted, by identity: the decoder hands the same record for every
        // reference to it, so meeting one again while it is still being built means a cycle.
        readonly HashSet<SerializationRecord> myInProgress = new(ReferenceEqualityComparer.Instance);
        // Records already built, with the type they were built as; a second reference gets the
        // same object instead of a fresh copy of the whole subgraph.
        readonly Dictionary<SerializationRecord, (Type type, object value)> myBuilt = new(ReferenceEqualityComparer.Instance);

        public Converter(NrbfBudget aBudget)
        {
            myBudget = aBudget;
        }

        bool Fail(string aProblem)
        {
            // Replaces the earlier text, so callers that add context build their message from the
            // old myProblem first. The result reads as a path, such as "Outer.Parts: list items:
            // item 2: Inner.Count: expected Int32".
            myProblem = aProblem;
            return false;
        }

        public bool TryConvert(SerializationRecord aRecord, Type aType, int aDepth, out object aValue)
        {
            aValue = null;
            if (aRecord == null) return !aType.IsValueType || Fail("missing value for " + aType.Name);
            if (aDepth > kMaxDepth) return Fail("nesting too deep");
            if (aRecord.RecordType == SerializationRecordType.ObjectNull) return !aType.IsValueType || Fail("null for " + aType.Name);
            if (myBuilt.TryGetValue(aRecord, out var built))
            {
                if (built.type != aType) return Fail("one record is used as both " + built.type.Name + " and " + aType.Name);
                aValue = built.value;
                return true;
            }
            if (!myInProgress.Add(aRecord)) return Fail("the data refers back to itself");
            try
            {
                if (!TryBuild(aRecord, aType, aDepth, out aValue)) return false;
                myBuilt[aRecord] = (aType, aValue);
                return true;
            }
            finally
            {
                myInProgress.Remove(aRecord);
            }
        }

        bool TryBuild(SerializationRecord aRecord, Type aType, int aDepth, out object aValue)
        {
            aValue = null;
            if (aType.IsArray) return TryConvertArray(aRecord, aType, aDepth, out aValue);
            if (NrbfTypes.IsGenericList(aType)) return TryConvertList(aRecord, aType, aDepth, out aValue);
            if (aType == typeof(string))
            {
                if (aRecord is PrimitiveTypeRecord<string> text) { aValue = text.Value; return true; }
                return Fail("expected a string");
            }
            if (aType.IsEnum) return TryConvertEnum(aRecord, aType, out aValue);
            if (NrbfTypes.IsStringTable(aType)) return TryConvertTable(aRecord, out aValue);
            if (NrbfTypes.IsStorableClass(aType)) return TryConvertClass(aRecord, aType, aDepth, out aValue);
            return Fail("cannot read a " + aType.FullName);
        }

        bool TryConvertClass(SerializationRecord aRecord, Type aType, int aDepth, out object aValue)
        {
            aValue = null;
            if (aRecord is not ClassRecord record) return Fail("expected a " + aType.Name + " record");
            if (record.TypeName.FullName != aType.FullName)
                return Fail("expected class " + aType.FullName + ", found " + record.TypeName.FullName);
            // Passing true also admits a non-public parameterless constructor. A class without any
            // parameterless constructor throws here, and TryRead reports that as a failed read.
            object instance = Activator.CreateInstance(aType, true);
            foreach (FieldInfo field in NrbfTypes.StoredFields(aType))
            {
                // Members missing from older files keep their constructor defaults.
                if (!record.HasMember(field.Name)) continue;
                if (!TryConvertMember(record.GetRawValue(field.Name), field.FieldType, aDepth, out object value))
                    return Fail(aType.Name + "." + field.Name + ": " + myProblem);
                // A member that is present but null is still assigned, so it overwrites the
                // constructor's default, unlike a missing member.
                field.SetValue(instance, value);
            }
            aValue = instance;
            return true;
        }

        bool TryConvertMember(object aRaw, Type aType, int aDepth, out object aValue)
        {
            aValue = null;
            if (NrbfTypes.PrimitiveOf(aType) != NrbfPrimitiveType.NONE)
            {
                // The stored type must match exactly, with no widening: an Int32 in the data is
                // refused for a long field, so changing a field's numeric type makes older data
                // unreadable.
                if (aRaw == null || aRaw.GetType() != aType) return Fail("expected " + aType.Name);
                aValue = aRaw;
                return true;
            }
            if (aRaw == null) return !aType.IsValueType || Fail("null for " + aType.Name);
            if (aRaw is string text)
            {
                if (aType != typeof(string)) return Fail("unexpected string");
                aValue = text;
                return true;
            }
            if (aRaw is SerializationRecord record) return TryConvert(record, aType, aDepth + 1, out aValue);
            return Fail("unexpected " + aRaw.GetType().Name + " for " + aType.Name);
        }

        bool TryConvertEnum(SerializationRecord aRecord, Type aType, out object aValue)
        {
            aValue = null;
            if (aRecord is not ClassRecord record || !record.HasMember("value__")) return Fail("expected enum " + aType.Name);
            if (record.TypeName.FullName != aType.FullName)
                return Fail("expected enum " + aType.FullName + ", found " + record.TypeName.FullName);
            object raw = record.GetRawValue("value__");
            Type underlying = Enum.GetUnderlyingType(aType);
            if (raw == null || raw.GetType() != underlying) return Fail("enum " + aType.Name + " has a wrong value type");
            // ToObject does not check that the number is a named member, so 7 comes through as an
            // enum value even if the names stop at 3.
            aValue = Enum.ToObject(aType, raw);
            return true;
        }

        // A language table row: the pairs array of the dictionary's record, text keys, and values
        // that are text or 32-bit numbers; anything else marks the data as not ours.
        bool TryConvertTable(SerializationRecord aRecord, out object aValue)
        {
            aValue = null;
            if (aRecord is not ClassRecord record || !record.TypeNameMatches(typeof(Dictionary<string, object>)))
                return Fail("expected a text table row");
            var table = new Dictionary<string, object>();
            if (!record.HasMember("KeyValuePairs")) { aValue = table; return true; }
            if (record.GetRawValue("KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs)
                return Fail("text table row without its pairs");
            foreach (SerializationRecord slot in pairs.GetArray(true))
            {
                if (slot is not ClassRecord pair || !pair.HasMember("key") || !pair.HasMember("value"))
                    return Fail("a text table pair is damaged");
                if (pair.GetRawValue("key") is not string key) return Fail("a text table key is not text");
                object raw = pair.GetRawValue("value");
                if (raw is PrimitiveTypeRecord primitive) raw = primitive.Value;
                if (raw is not (string or int or float)) return Fail("the value of " + key + " is not text or a number");
                if (!table.TryAdd(key, raw)) return Fail("the key " + key + " appears twice in a row");
            }
            aValue = table;
            return true;
        }

        bool TryConvertList(SerializationRecord aRecord, Type aType, int aDepth, out object aValue)
        {
            aValue = null;
            if (aRecord is not ClassRecord record || !record.HasMember("_items") || !record.HasMember("_size"))
                return Fail("expected a list");
            Type element = aType.GetGenericArguments()[0];
            if (record.GetRawValue("_size") is not int size) return Fail("list size is not an Int32");
            if (!TryConvertMember(record.GetRawValue("_items"), element.MakeArrayType(), aDepth, out object itemsObject))
                return Fail("list items: " + myProblem);
            var items = (Array)itemsObject;
            if (items == null || size < 0 || size > items.Length) return Fail("list size " + size + " does not fit its items");
            // Sized by what it holds, not by the capacity the file claims. A capacity a list can
            // have grown to on its own (up to twice its size) is kept, so a file read and written
            // again comes out the same.
            var list = (System.Collections.IList)Activator.CreateInstance(aType, size);
            for (int i = 0; i < size; i++) list.Add(items.GetValue(i));
            if (items.Length > size && items.Length <= Math.Max(kSmallListCapacity, 2 * size))
                aType.GetProperty("Capacity").SetValue(list, items.Length);
            aValue = list;
            return true;
        }

        bool TryConvertArray(SerializationRecord aRecord, Type aType, int aDepth, out object aValue)
        {
            aValue = null;
            if (aType.GetArrayRank() != 1) return Fail("cannot read multi-dimensional arrays");
            Type element = aType.GetElementType();
            if (aRecord is not ArrayRecord array || array.Rank != 1) return Fail("expected a one-dimensional array");
            // Charged before anything is allocated: a run of nulls claims its slots in a few bytes.
            if (!myBudget.TakeArraySlots(array.Lengths[0], out string tooLong)) return Fail(tooLong);
            if (NrbfTypes.PrimitiveOf(element) != NrbfPrimitiveType.NONE || element == typeof(string))
            {
                aValue = array.GetArray(aType, true);
                return true;
            }
            if (aRecord is not SZArrayRecord<SerializationRecord> records) return Fail("expected an array of " + element.Name);
            SerializationRecord[] slots = records.GetArray(true);
            var result = Array.CreateInstance(element, slots.Length);
            for (int i = 0; i < slots.Length; i++)
            {
                if (slots[i] == null) continue;
                if (!TryConvert(slots[i], element, aDepth + 1, out object value)) return Fail("item " + i + ": " + myProblem);
                result.SetValue(value, i);
            }
            aValue = result;
            return true;
        }
    }
}
