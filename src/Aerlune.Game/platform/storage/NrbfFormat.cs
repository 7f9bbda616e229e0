namespace Aerlune.Platform;

/// <summary>Record kinds of the .NET binary serialization format (MS-NRBF) that we write.</summary>
public enum NrbfRecordType : byte
{
    SERIALIZED_STREAM_HEADER = 0,
    CLASS_WITH_ID = 1,
    SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES = 4,
    CLASS_WITH_MEMBERS_AND_TYPES = 5,
    BINARY_OBJECT_STRING = 6,
    BINARY_ARRAY = 7,
    MEMBER_PRIMITIVE_TYPED = 8,
    MEMBER_REFERENCE = 9,
    OBJECT_NULL = 10,
    MESSAGE_END = 11,
    BINARY_LIBRARY = 12,
    OBJECT_NULL_MULTIPLE_256 = 13,
    OBJECT_NULL_MULTIPLE = 14,
    ARRAY_SINGLE_PRIMITIVE = 15,
    ARRAY_SINGLE_OBJECT = 16,
    ARRAY_SINGLE_STRING = 17,
}

/// <summary>How a member's type is described in a class record.</summary>
public enum NrbfBinaryType : byte
{
    PRIMITIVE = 0,
    STRING = 1,
    OBJECT = 2,
    SYSTEM_CLASS = 3,
    CLASS = 4,
    OBJECT_ARRAY = 5,
    STRING_ARRAY = 6,
    PRIMITIVE_ARRAY = 7,
}

/// <summary>Primitive type codes of the format.</summary>
public enum NrbfPrimitiveType : byte
{
    NONE = 0,
    BOOLEAN = 1,
    BYTE = 2,
    DOUBLE = 6,
    INT16 = 7,
    INT32 = 8,
    INT64 = 9,
    SBYTE = 10,
    SINGLE = 11,
    UINT16 = 14,
    UINT32 = 15,
    UINT64 = 16,
}

/// <summary>Which .NET types map onto which format types, shared by the writer and the reader.</summary>
public static class NrbfTypes
{
    /// <summary>The primitive code of aType, or NONE when it is not a primitive the format stores directly.</summary>
    public static NrbfPrimitiveType PrimitiveOf(Type aType)
    {
        if (aType == typeof(bool)) return NrbfPrimitiveType.BOOLEAN;
        if (aType == typeof(byte)) return NrbfPrimitiveType.BYTE;
        if (aType == typeof(double)) return NrbfPrimitiveType.DOUBLE;
        if (aType == typeof(short)) return NrbfPrimitiveType.INT16;
        if (aType == typeof(int)) return NrbfPrimitiveType.INT32;
        if (aType == typeof(long)) return NrbfPrimitiveType.INT64;
        if (aType == typeof(sbyte)) return NrbfPrimitiveType.SBYTE;
        if (aType == typeof(float)) return NrbfPrimitiveType.SINGLE;
        if (aType == typeof(ushort)) return NrbfPrimitiveType.UINT16;
        if (aType == typeof(uint)) return NrbfPrimitiveType.UINT32;
        if (aType == typeof(ulong)) return NrbfPrimitiveType.UINT64;
        return NrbfPrimitiveType.NONE;
    }

    public static bool IsGenericList(Type aType) =>
        aType.IsGenericType && aType.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>
    /// The library name written for our own classes: the assembly's full name, e.g.
    /// "Aerlune.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null".
    /// </summary>
    public static string LibraryOf(Type aType) => aType.Assembly.FullName;

    /// <summary>The record name of a generic list of aElement, as the standard formatter spells it.</summary>
    public static string ListTypeName(Type anElementType) => RecordNameOf(typeof(List<>).MakeGenericType(anElementType));

    /// <summary>
    /// The library the standard formatter names for aType: the runtime's own types keep the name
    /// of the library they were forwarded from, so files read the same on every runtime.
    /// </summary>
    public const string kCoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static string RecordLibraryOf(Type aType) => aType.Assembly == typeof(object).Assembly ? kCoreLibrary : LibraryOf(aType);

    /// <summary>A type's name as a record spells it: generic arguments carry their libraries, arrays end in "[]".</summary>
    public static string RecordNameOf(Type aType)
    {
        // The default text comparer stores itself under the name of the general comparer.
        if (aType == kTableComparer) return "System.Collections.Generic.GenericEqualityComparer`1[[System.String, " + kCoreLibrary + "]]";
        if (aType.IsArray) return RecordNameOf(aType.GetElementType()) + "[]";
        if (!aType.IsGenericType) return aType.FullName;
        var arguments = aType.GetGenericArguments().Select(a => RecordNameOf(a) + ", " + RecordLibraryOf(a));
        return aType.GetGenericTypeDefinition().FullName + "[[" + string.Join("],[", arguments) + "]]";
    }

    /// <summary>
    /// The one runtime dictionary we store: text keys to text or number values (a language table row).
    /// </summary>
    public static bool IsStringTable(Type aType) => aType == typeof(Dictionary<string, object>);

    /// <summary>The pair type a stored dictionary's entries are written as.</summary>
    public static readonly Type kTableEntry = typeof(KeyValuePair<string, object>);

    /// <summary>The key comparer a stored dictionary names; the only one we accept.</summary>
    public static readonly Type kTableComparer = EqualityComparer<string>.Default.GetType();

    /// <summary>Runtime classes written as "system class" records.</summary>
    public static bool IsSystemRecord(Type aType) =>
        IsStringTable(aType) || aType == kTableEntry || aType == kTableComparer
        || (IsGenericList(aType) && IsListElement(aType.GetGenericArguments()[0]));

    /// <summary>What a stored list may hold: game classes and language table rows.</summary>
    public static bool IsListElement(Type aType) => IsStorableClass(aType) || IsStringTable(aType);

    /// <summary>
    /// The members a class stores, in declaration order (the order the format keeps): every
    /// instance field not marked [NonSerialized]. Only classes deriving straight from object are
    /// stored; null when aType is not a storable class.
    /// </summary>
    public static System.Reflection.FieldInfo[] StoredFields(Type aType)
    {
        if (!aType.IsDefined(typeof(SerializableAttribute), false)) return null;
        if (aType.BaseType != typeof(object) && !aType.IsValueType) return null;
        const System.Reflection.BindingFlags kFlags = System.Reflection.BindingFlags.Instance
            | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.DeclaredOnly;
#pragma warning disable SYSLIB0050 // the attribute is the format's own opt-out marker
        const System.Reflection.FieldAttributes kNotStored = System.Reflection.FieldAttributes.NotSerialized;
#pragma warning restore SYSLIB0050
        return aType.GetFields(kFlags).Where(f => (f.Attributes & kNotStored) == 0).ToArray();
    }

    /// <summary>A game class (not from the runtime's own library) that can be stored.</summary>
    public static bool IsStorableClass(Type aType) =>
        aType.IsClass && !aType.IsArray && aType != typeof(string) && aType != typeof(object)
        && aType.Assembly != typeof(object).Assembly && StoredFields(aType) != null;
}
