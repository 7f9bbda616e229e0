// Small types that use one another across two made-up layers, one way of using per type, so
// the scanner's test can show it notices each of them.
namespace Aerlune.Tests.Architecture.High
{
    public class Upper { public static int Value() => 1; public int myField; }
    public class DownwardUser { public Aerlune.Tests.Architecture.Low.Innocent myLow; }
}

namespace Aerlune.Tests.Architecture.Low
{
    using Aerlune.Tests.Architecture.High;

    public class Innocent { public int Count() => 2; }
    public class FieldUser { public Upper myUpper; }
    public class BodyUser { public int Run() => Upper.Value(); }
    public class GenericUser { public int Run() => new List<Upper>().Count; }
    public class LambdaUser { public Func<int> Make() => () => new Upper().myField; }
    public class BaseUser : Upper { }
}
