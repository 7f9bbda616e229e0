using System.Reflection;

namespace Aerlune.Tests;

/// <summary>
/// Walks the live scene and the services by reflection and lists every link left empty. A link
/// is any field whose declared type is a link interface or a links object (found by their
/// marker interfaces, so links added later are covered without a list); inside a links object
/// every field holding an object counts, callbacks included. Each entry names the object, the
/// component and the field path.
/// </summary>
static class LinkAudit
{
    const BindingFlags kFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static List<string> Unconnected()
    {
        var missing = new List<string>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var engine = Engine.Current;
        if (engine != null)
            foreach (var go in engine.Objects.ToArray())
            {
                if (go.IsDestroyed) continue;
                foreach (var behaviour in go.GetComponents<Behaviour>())
                    WalkOwner(behaviour, PathOf(go) + " / " + behaviour.GetType().Name, missing, seen);
            }
        foreach (var (name, service) in GameServices.Owned())
            if (service != null) WalkOwner(service, "services / " + name, missing, seen);
        return missing;
    }

    /// <summary>An ordinary object: only its fields of a link type are links.</summary>
    static void WalkOwner(object anOwner, string aName, List<string> aMissing, HashSet<object> aSeen)
    {
        if (anOwner is ILinks) { WalkLinks(anOwner, aName, aMissing, aSeen); return; }
        foreach (var field in FieldsOf(anOwner.GetType()))
        {
            if (!IsLinkType(field.FieldType)) continue;
            var value = field.GetValue(anOwner);
            string at = aName + "." + field.Name;
            if (value == null) aMissing.Add(at);
            else if (value is ILinks) WalkLinks(value, at, aMissing, aSeen);
        }
    }

    /// <summary>A links object: every field that holds an object must be set.</summary>
    static void WalkLinks(object aLinks, string aName, List<string> aMissing, HashSet<object> aSeen)
    {
        if (!aSeen.Add(aLinks)) return;
        foreach (var field in FieldsOf(aLinks.GetType()))
        {
            if (field.FieldType.IsValueType || field.FieldType == typeof(string)) continue;
            if (!IsLinkType(field.FieldType) && !typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
            var value = field.GetValue(aLinks);
            string at = aName + "." + field.Name;
            if (value == null) aMissing.Add(at);
            else if (value is ILinks) WalkLinks(value, at, aMissing, aSeen);
        }
    }

    public static bool IsLinkType(Type aType) => typeof(ILink).IsAssignableFrom(aType) || typeof(ILinks).IsAssignableFrom(aType);

    static IEnumerable<FieldInfo> FieldsOf(Type aType)
    {
        for (var t = aType; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(kFields | BindingFlags.DeclaredOnly))
                if (!f.Name.Contains("k__BackingField") || IsLinkType(f.FieldType)) yield return f;
    }

    static string PathOf(GameObject anObject)
    {
        var names = new List<string>();
        for (var t = anObject.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
