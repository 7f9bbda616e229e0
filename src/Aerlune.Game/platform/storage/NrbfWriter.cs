/*
 * Turns an object graph into a byte array in MS-NRBF form, entered through the static Write or
 * ToBytes, which log a failure instead of throwing. ToBytes makes a new writer per call, so the id
 * counter, the pending queue and the tables of libraries and class layouts belong to one
 * serialization. WriteGraph takes objects from the queue, and WriteObject picks the record writer
 * by runtime type; writing members queues further objects until none are left. Library records
 * must be in the output before the class or array record that names them, so the Ensure methods
 * run before a record's first byte.
 */
using System.Reflection;
using System.Text;

namespace Aerlune.Platform;

/// <summary>
/// Writes an object graph as one MS-NRBF serialization (header … message end), laid out exactly
/// as the standard .NET binary formatter lays it out, so files stay exchangeable with it:
/// objects get ids in the order they are first referenced, are written breadth-first, a class's
/// member list is written once and later instances point back at it, enums are written inline as
/// a class record with the member "value__", and runs of null array slots are collapsed.
///
/// Storable: [Serializable] game classes deriving from object, their enums, generic lists
/// (List&lt;T&gt;), one-dimensional arrays of primitives or of game classes, strings and the
/// primitive types. Anything else makes the write fail (logged); nothing is thrown.
/// </summary>
public sealed partial class NrbfWriter
{
    /// <summary>
    /// The header names this id as the root. It holds because WriteGraph schedules the root before
    /// anything else asks a new writer for an id, and the counter starts at 1.
    /// </summary>
    const int kRootId = 1;
    const int kHeaderId = -1;

    readonly BinaryWriter myOut;
    /// <summary>
    /// Keyed by reference, not by Equals: two separate string instances with the same text are two
    /// objects with two ids, and a class that overrides Equals cannot merge two of its instances.
    /// </summary>
    readonly Dictionary<object, int> myIds = new(ReferenceEqualityComparer.Instance);
    readonly Queue<object> myPending = new();
    /// <summary>
    /// Library name to id. An entry also means that the library record is already in the output, so
    /// it is added only where that record is written.
    /// </summary>
    readonly Dictionary<string, int> myLibraryIds = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a type to the id of the first record that spelled out its members; later records of the
    /// type cite that id. For enums the stored id is negative.
    /// </summary>
    readonly Dictionary<Type, int> myMetadataIds = new();
    int myNextId = 1;
    /// <summary>
    /// The object GetId was last asked about, with its id below. Together they decide whether a
    /// repeated request uses up a number.
    /// </summary>
    object myPreviousObject;
    int myPreviousId;

    NrbfWriter(BinaryWriter anOut)
    {
        myOut = anOut;
    }

    /// <summary>
    /// Appends one complete serialization of aRoot to aStream. On failure nothing is appended,
    /// the reason is logged and false is returned. Call repeatedly for files that hold several.
    /// </summary>
    public static bool Write(Stream aStream, object aRoot)
    {
        if (aStream == null)
        {
            Log.Write("NrbfWriter: no stream to write to");
            return false;
        }
        // The whole serialization is built in memory before the stream is touched, so a graph that
        // cannot be stored leaves the stream as it was.
        byte[] bytes = ToBytes(aRoot);
        if (bytes == null) return false;
        try
        {
            aStream.Write(bytes, 0, bytes.Length);
            return true;
        }
        catch (Exception e)
        {
            Log.Write("NrbfWriter: could not write to the stream: " + e.Message);
            return false;
        }
    }

    /// <summary>One complete serialization of aRoot, or null (logged) when it cannot be stored.</summary>
    public static byte[] ToBytes(object aRoot)
    {
        if (aRoot == null)
        {
            Log.Write("NrbfWriter: nothing to write (null root)");
            return null;
        }
        try
        {
            using var buffer = new MemoryStream();
            // Strings go out as UTF-8 with a length prefix, the form NRBF uses. The writer is
            // disposed, and so flushed, before the buffer is copied.
            using (var output = new BinaryWriter(buffer, new UTF8Encoding(false), true))
                new NrbfWriter(output).WriteGraph(aRoot);
            return buffer.ToArray();
        }
        catch (NotSupportedException e)
        {
            // Refusals raised by the writer already say what cannot be stored, so the message is
            // logged alone; the general handler below adds the root's type name for context.
            Log.Write("NrbfWriter: " + e.Message);
            return null;
        }
        catch (Exception e)
        {
            Log.Write("NrbfWriter: could not serialize " + aRoot.GetType().Name + ": " + e.Message);
            return null;
        }
    }

    void WriteGraph(object aRoot)
    {
        myOut.Write((byte)NrbfRecordType.SERIALIZED_STREAM_HEADER);
        myOut.Write(kRootId);
        myOut.Write(kHeaderId);
        myOut.Write(1); // major version
        myOut.Write(0); // minor version
        Schedule(aRoot);
        // Objects written here may queue more. The loop ends even when objects refer to each other
        // in a circle, because Schedule queues an object only on its first request.
        while (myPending.Count > 0)
        {
            object next = myPending.Dequeue();
            // The id is read straight from the table. Going through GetId would take a number from
            // the counter and shift the ids that follow.
            WriteObject(next, myIds[next]);
        }
        myOut.Write((byte)NrbfRecordType.MESSAGE_END);
    }

    // Ids follow the standard formatter's counter exactly: every id request takes the next
    // number, even when the object already has an id (the number is then unused), except a
    // repeated request for the very object asked about last.
    int GetId(object anObject, out bool anIsNew)
    {
        // With the counter at 3, members b, c, b get ids 3, 4 and 3, and the last request uses up
        // 5, so the next new object is 6. Members b, b, c get 3, 3 and 4, since the second b is
        // caught here and takes no number.
        if (ReferenceEquals(anObject, myPreviousObject))
        {
            anIsNew = false;
            return myPreviousId;
        }
        int next = myNextId++;
        anIsNew = !myIds.TryGetValue(anObject, out int id);
        if (anIsNew)
        {
            id = next;
            myIds[anObject] = id;
        }
        myPreviousObject = anObject;
        myPreviousId = id;
        return id;
    }

    /// <summary>
    /// Gives the object's id and queues it on first sight. It writes nothing to the output, so it
    /// may be called in the middle of a record.
    /// </summary>
    int Schedule(object anObject)
    {
        int id = GetId(anObject, out bool isNew);
        if (isNew) myPending.Enqueue(anObject);
        return id;
    }

    /// <summary>
    /// Chooses the record by the runtime type, and the first matching test wins. Strings met as
    /// members or array elements are written in place by WriteReferenceOrString; the string case
    /// here serves one that was queued, such as a string root.
    /// </summary>
    void WriteObject(object anObject, int anId)
    {
        Type type = anObject.GetType();
        if (type.IsArray) WriteArray((Array)anObject, anId);
        else if (NrbfTypes.IsGenericList(type)) WriteList(anObject, anId);
        else if (type == typeof(string)) WriteString((string)anObject, anId);
        else if (NrbfTypes.IsStringTable(type)) WriteTable((Dictionary<string, object>)anObject, anId);
        else if (type == NrbfTypes.kTableComparer) WriteTableComparer(anId);
        else if (NrbfTypes.IsStorableClass(type)) WriteClass(anObject, anId);
        else throw new NotSupportedException("cannot store an object of type " + type.FullName);
    }

    // ---- classes ----

    void WriteClass(object anObject, int anId)
    {
        Type type = anObject.GetType();
        FieldInfo[] fields = NrbfTypes.StoredFields(type);
        // The short record holds no member list, so its values must follow the order of the type's
        // first record; both take it from StoredFields. If the first instance had id 1, a second
        // with id 7 writes 7, then 1, then its values.
        if (myMetadataIds.TryGetValue(type, out int metadataId))
        {
            myOut.Write((byte)NrbfRecordType.CLASS_WITH_ID);
            myOut.Write(anId);
            myOut.Write(metadataId);
        }
        else
        {
            string[] names = fields.Select(f => f.Name).ToArray();
            Type[] memberTypes = fields.Select(f => f.FieldType).ToArray();
            // The class's own library comes before those of its members, which fixes the ids they
            // take. Both calls may write library records, so they must finish before the class
            // record starts.
            int libraryId = EnsureLibrary(type);
            EnsureMemberLibraries(memberTypes);
            myOut.Write((byte)NrbfRecordType.CLASS_WITH_MEMBERS_AND_TYPES);
            WriteClassInfo(anId, type.FullName, names);
            WriteMemberTypeInfo(memberTypes);
            myOut.Write(libraryId);
            myMetadataIds[type] = anId;
        }
        foreach (FieldInfo field in fields) WriteMemberValue(field.FieldType, field.GetValue(anObject));
    }

    // A generic list is the runtime's own class: its record carries no library of its own and
    // its members are its private fields _items (capacity-sized), _size and _version.
    void WriteList(object aList, int anId)
    {
        Type type = aList.GetType();
        Type element = type.GetGenericArguments()[0];
        if (!NrbfTypes.IsListElement(element))
            throw new NotSupportedException("cannot store a list of " + element.FullName);
        const BindingFlags kFlags = BindingFlags.Instance | BindingFlags.NonPublic;
        FieldInfo itemsField = type.GetField("_items", kFlags);
        FieldInfo sizeField = type.GetField("_size", kFlags);
        FieldInfo versionField = type.GetField("_version", kFlags);
        object items;
        int size, version;
        // The fields are found by name through reflection, and all three must exist; otherwise the
        // values are rebuilt from the list's public face.
        if (itemsField != null && sizeField != null && versionField != null)
        {
            items = itemsField.GetValue(aList);
            size = (int)sizeField.GetValue(aList);
            version = (int)versionField.GetValue(aList);
        }
        else
        {
            // A runtime whose list keeps other fields: store what the list shows.
            var list = (System.Collections.IList)aList;
            // The array gets the list's capacity rather than its count, to match the _items field
            // it replaces; slots past the count keep the element type's default.
            var array = Array.CreateInstance(element, (int)type.GetProperty("Capacity").GetValue(aList));
            list.CopyTo(array, 0);
            items = array;
            size = list.Count;
            version = list.Count;
        }
        // The order here must match the member names given to WriteClassInfo and the three values
        // written at the end, since a reader pairs them by position alone.
        Type[] memberTypes = { element.MakeArrayType(), typeof(int), typeof(int) };
        if (myMetadataIds.TryGetValue(type, out int metadataId))
        {
            myOut.Write((byte)NrbfRecordType.CLASS_WITH_ID);
            myOut.Write(anId);
            myOut.Write(metadataId);
        }
        else
        {
            EnsureMemberLibraries(memberTypes);
            myOut.Write((byte)NrbfRecordType.SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES);
            WriteClassInfo(anId, NrbfTypes.ListTypeName(element), new[] { "_items", "_size", "_version" });
            WriteMemberTypeInfo(memberTypes);
            myMetadataIds[type] = anId;
        }
        // The items array goes out as a reference and gets its own record later. For a list of
        // classes with 5 entries and capacity 8, that record ends in a run of 3 nulls.
        WriteMemberValue(memberTypes[0], items);
        myOut.Write(size);
        myOut.Write(version);
    }

    void WriteClassInfo(int anId, string aName, string[] aMemberNames)
    {
        myOut.Write(anId);
        myOut.Write(aName);
        myOut.Write(aMemberNames.Length);
        foreach (string name in aMemberNames) myOut.Write(name);
    }

    /// <summary>
    /// Two passes are needed because the format puts the type bytes of all members first and their
    /// extra details after. For int, string and int[] that is three type bytes, then two primitive
    /// codes; the string adds nothing to the second part.
    /// </summary>
    void WriteMemberTypeInfo(Type[] aTypes)
    {
        foreach (Type type in aTypes) myOut.Write((byte)BinaryTypeOf(type));
        foreach (Type type in aTypes)
        {
            switch (BinaryTypeOf(type))
            {
                case NrbfBinaryType.PRIMITIVE:
                    myOut.Write((byte)NrbfTypes.PrimitiveOf(type));
                    break;
                case NrbfBinaryType.PRIMITIVE_ARRAY:
                    myOut.Write((byte)NrbfTypes.PrimitiveOf(type.GetElementType()));
                    break;
                case NrbfBinaryType.SYSTEM_CLASS:
                    myOut.Write(NrbfTypes.RecordNameOf(type));
                    break;
                case NrbfBinaryType.CLASS:
                    myOut.Write(type.FullName);
                    // EnsureMemberLibraries must have run, or this lookup throws. It registers an
                    // array member under its element type while the array type is looked up here,
                    // so LibraryOf has to give the same name for both.
                    myOut.Write(myLibraryIds[NrbfTypes.LibraryOf(type)]);
                    break;
            }
        }
    }

    /// <summary>
    /// Describes a member by its declared type, not by the value it holds. An array of game classes
    /// counts as CLASS, just as a single one does, and its type name tells them apart. Types that
    /// fit no case are refused, which fails the whole write.
    /// </summary>
    static NrbfBinaryType BinaryTypeOf(Type aType)
    {
        if (NrbfTypes.PrimitiveOf(aType) != NrbfPrimitiveType.NONE) return NrbfBinaryType.PRIMITIVE;
        if (aType == typeof(string)) return NrbfBinaryType.STRING;
        if (aType == typeof(object)) return NrbfBinaryType.OBJECT;
        if (aType.IsArray)
        {
            if (aType.GetArrayRank() != 1) throw new NotSupportedException("cannot store multi-dimensional arrays");
            Type element = aType.GetElementType();
            if (NrbfTypes.PrimitiveOf(element) != NrbfPrimitiveType.NONE) return NrbfBinaryType.PRIMITIVE_ARRAY;
            if (element == typeof(string)) return NrbfBinaryType.STRING_ARRAY;
            if (element == typeof(object)) return NrbfBinaryType.OBJECT_ARRAY;
            if (NrbfTypes.IsStorableClass(element)) return NrbfBinaryType.CLASS;
            if (NrbfTypes.IsStringTable(element) || element == NrbfTypes.kTableEntry) return NrbfBinaryType.SYSTEM_CLASS;
            throw new NotSupportedException("cannot store an array of " + element.FullName);
        }
        if (NrbfTypes.IsSystemRecord(aType)) return NrbfBinaryType.SYSTEM_CLASS;
        if (aType.IsEnum || NrbfTypes.IsStorableClass(aType)) return NrbfBinaryType.CLASS;
        throw new NotSupportedException("cannot store a member of type " + aType.FullName);
    }

    int EnsureLibrary(Type aType)
    {
        string name = NrbfTypes.LibraryOf(aType);
        if (myLibraryIds.TryGetValue(name, out int id)) return id;
        // A library draws its id from the same counter as objects. The new key object is never
        // equal to an earlier one, so the id is always fresh, and it also replaces the object
        // GetId remembers as last asked about.
        id = GetId(new LibraryKey(), out _);
        myLibraryIds[name] = id;
        myOut.Write((byte)NrbfRecordType.BINARY_LIBRARY);
        myOut.Write(id);
        myOut.Write(name);
        return id;
    }

    void EnsureMemberLibraries(Type[] aTypes)
    {
        foreach (Type type in aTypes)
        {
            if (BinaryTypeOf(type) != NrbfBinaryType.CLASS) continue;
            // Libraries are registered by element type, so a member of type Foo[] needs no library
            // beyond the one for Foo.
            EnsureLibrary(type.IsArray ? type.GetElementType() : type);
        }
    }

    // ---- member values ----

    void WriteMemberValue(Type aDeclaredType, object aValue)
    {
        // Primitive members carry no record or tag, because the class's type information already
        // tells a reader what to expect. They and enums are handled before the null test, being
        // value types.
        NrbfPrimitiveType primitive = NrbfTypes.PrimitiveOf(aDeclaredType);
        if (primitive != NrbfPrimitiveType.NONE)
        {
            WritePrimitive(primitive, aValue);
            return;
        }
        if (aDeclaredType.IsEnum)
        {
            WriteInlineEnum(aDeclaredType, aValue);
            return;
        }
        if (aValue == null)
        {
            myOut.Write((byte)NrbfRecordType.OBJECT_NULL);
            return;
        }
        // A number held in an object member travels in place, tagged with its type, and takes no id.
        NrbfPrimitiveType boxed = NrbfTypes.PrimitiveOf(aValue.GetType());
        // An int held in an object member takes six bytes: the record type, the primitive code and
        // four bytes of value.
        if (aDeclaredType == typeof(object) && boxed != NrbfPrimitiveType.NONE)
        {
            myOut.Write((byte)NrbfRecordType.MEMBER_PRIMITIVE_TYPED);
            myOut.Write((byte)boxed);
            WritePrimitive(boxed, aValue);
            return;
        }
        WriteReferenceOrString(aValue);
    }

    // Strings are written where they are first met; everything else is referenced and written
    // later, in the order referenced.
    void WriteReferenceOrString(object aValue)
    {
        if (aValue is string text)
        {
            // Only the same string instance becomes a reference the second time; an equal text in
            // another instance is written again in full under its own id.
            int id = GetId(text, out bool isNew);
            if (isNew)
            {
                WriteString(text, id);
                return;
            }
            myOut.Write((byte)NrbfRecordType.MEMBER_REFERENCE);
            myOut.Write(id);
            return;
        }
        myOut.Write((byte)NrbfRecordType.MEMBER_REFERENCE);
        myOut.Write(Schedule(aValue));
    }

    void WriteString(string aText, int anId)
    {
        myOut.Write((byte)NrbfRecordType.BINARY_OBJECT_STRING);
        myOut.Write(anId);
        myOut.Write(aText);
    }

    // An enum is a value type: it is written in place, with a negative id, as a class record
    // holding its underlying value in the member "value__".
    void WriteInlineEnum(Type anEnumType, object aValue)
    {
        // The number comes from the shared counter, so its magnitude is not reused by an object:
        // at 5 the enum gets -5 and the next new object 6. The object GetId remembers stays
        // unchanged.
        int id = -(myNextId++);
        Type underlying = Enum.GetUnderlyingType(anEnumType);
        if (myMetadataIds.TryGetValue(anEnumType, out int metadataId))
        {
            myOut.Write((byte)NrbfRecordType.CLASS_WITH_ID);
            myOut.Write(id);
            myOut.Write(metadataId);
        }
        else
        {
            // This may write a library record, so it has to come before the class record's first
            // byte.
            int libraryId = EnsureLibrary(anEnumType);
            myOut.Write((byte)NrbfRecordType.CLASS_WITH_MEMBERS_AND_TYPES);
            WriteClassInfo(id, anEnumType.FullName, new[] { "value__" });
            WriteMemberTypeInfo(new[] { underlying });
            myOut.Write(libraryId);
            myMetadataIds[anEnumType] = id;
        }
        WritePrimitive(NrbfTypes.PrimitiveOf(underlying), Convert.ChangeType(aValue, underlying));
    }

    /// <summary>
    /// Each cast unboxes, so the boxed value must match the primitive code; a boxed int passed as
    /// INT64 throws, and ToBytes turns that into a logged failure. BinaryWriter puts out
    /// little-endian bytes.
    /// </summary>
    void WritePrimitive(NrbfPrimitiveType aType, object aValue)
    {
        switch (aType)
        {
            case NrbfPrimitiveType.BOOLEAN: myOut.Write((bool)aValue); break;
            case NrbfPrimitiveType.BYTE: myOut.Write((byte)aValue); break;
            case NrbfPrimitiveType.DOUBLE: myOut.Write((double)aValue); break;
            case NrbfPrimitiveType.INT16: myOut.Write((short)aValue); break;
            case NrbfPrimitiveType.INT32: myOut.Write((int)aValue); break;
            case NrbfPrimitiveType.INT64: myOut.Write((long)aValue); break;
            case NrbfPrimitiveType.SBYTE: myOut.Write((sbyte)aValue); break;
            case NrbfPrimitiveType.SINGLE: myOut.Write((float)aValue); break;
            case NrbfPrimitiveType.UINT16: myOut.Write((ushort)aValue); break;
            case NrbfPrimitiveType.UINT32: myOut.Write((uint)aValue); break;
            case NrbfPrimitiveType.UINT64: myOut.Write((ulong)aValue); break;
            default: throw new NotSupportedException("cannot store primitive " + aType);
        }
    }

    // ---- arrays ----

    void WriteArray(Array anArray, int anId)
    {
        Type type = anArray.GetType();
        if (type.GetArrayRank() != 1) throw new NotSupportedException("cannot store multi-dimensional arrays");
        Type element = type.GetElementType();
        NrbfPrimitiveType primitive = NrbfTypes.PrimitiveOf(element);
        if (primitive != NrbfPrimitiveType.NONE)
        {
            // Primitive elements follow the header as bare values, with no ids or null runs, so
            // unused capacity in a list's array is written out in full.
            myOut.Write((byte)NrbfRecordType.ARRAY_SINGLE_PRIMITIVE);
            myOut.Write(anId);
            myOut.Write(anArray.Length);
            myOut.Write((byte)primitive);
            foreach (object value in anArray) WritePrimitive(primitive, value);
            return;
        }
        if (element == typeof(string))
        {
            myOut.Write((byte)NrbfRecordType.ARRAY_SINGLE_STRING);
            myOut.Write(anId);
            myOut.Write(anArray.Length);
        }
        else if (element == typeof(object))
        {
            myOut.Write((byte)NrbfRecordType.ARRAY_SINGLE_OBJECT);
            myOut.Write(anId);
            myOut.Write(anArray.Length);
        }
        else if (NrbfTypes.IsStringTable(element) || element == NrbfTypes.kTableEntry)
        {
            myOut.Write((byte)NrbfRecordType.BINARY_ARRAY);
            myOut.Write(anId);
            myOut.Write((byte)0); // single-dimensional
            myOut.Write(1);       // rank
            myOut.Write(anArray.Length);
            myOut.Write((byte)NrbfBinaryType.SYSTEM_CLASS);
            myOut.Write(NrbfTypes.RecordNameOf(element));
            // Entries are structs, so they are written in place and the method returns; they
            // cannot be null or referenced. Arrays of tables go on to the shared element loop
            // below.
            if (element == NrbfTypes.kTableEntry)
            {
                foreach (KeyValuePair<string, object> entry in (KeyValuePair<string, object>[])anArray) WriteInlineEntry(entry);
                return;
            }
        }
        else if (NrbfTypes.IsStorableClass(element))
        {
            // Fetched before the array record starts, because it may write a library record of its
            // own.
            int libraryId = EnsureLibrary(element);
            myOut.Write((byte)NrbfRecordType.BINARY_ARRAY);
            myOut.Write(anId);
            myOut.Write((byte)0); // single-dimensional
            myOut.Write(1);       // rank
            myOut.Write(anArray.Length);
            myOut.Write((byte)NrbfBinaryType.CLASS);
            myOut.Write(element.FullName);
            myOut.Write(libraryId);
        }
        else
        {
            throw new NotSupportedException("cannot store an array of " + element.FullName);
        }
        WriteArrayElements(anArray);
    }

    void WriteArrayElements(Array anArray)
    {
        // Nulls are counted and written only when a value or the end of the array follows. For a,
        // null, null, null, b the output is a, one run of 3, then b.
        int nulls = 0;
        foreach (object value in anArray)
        {
            if (value == null)
            {
                nulls++;
                continue;
            }
            WriteNullRun(nulls);
            nulls = 0;
            // Elements have no in-place form for boxed numbers here, unlike object members, so one
            // boxed number or enum in an object array fails the whole write.
            if (value.GetType().IsEnum || NrbfTypes.PrimitiveOf(value.GetType()) != NrbfPrimitiveType.NONE)
                throw new NotSupportedException("cannot store boxed values in an object array");
            WriteReferenceOrString(value);
        }
        // Writes the nulls at the end of the array, which no later value would flush.
        WriteNullRun(nulls);
    }

    void WriteNullRun(int aCount)
    {
        // Picks the shortest record for the run: nothing for 0, one byte for 1, two bytes for 2 to
        // 255 because the count fits a byte, and five bytes from 256 up.
        if (aCount == 0) return;
        if (aCount == 1)
        {
            myOut.Write((byte)NrbfRecordType.OBJECT_NULL);
        }
        else if (aCount < 256)
        {
            myOut.Write((byte)NrbfRecordType.OBJECT_NULL_MULTIPLE_256);
            myOut.Write((byte)aCount);
        }
        else
        {
            myOut.Write((byte)NrbfRecordType.OBJECT_NULL_MULTIPLE);
            myOut.Write(aCount);
        }
    }

    // Stands for a library in the id counter.
    sealed class LibraryKey { }
}
