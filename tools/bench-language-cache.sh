#!/usr/bin/env bash
# What the language cache saves: per language, the time to parse its text resource against the
# time to read its cached table back (median of N runs each), and the cache file's size.
# Usage: tools/bench-language-cache.sh [runs]
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/.." && pwd)"
RUNS="${1:-200}"
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT
cat > "$WORK/bench.csproj" <<PROJ
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup><OutputType>Exe</OutputType><TargetFramework>net10.0</TargetFramework><ImplicitUsings>enable</ImplicitUsings><Nullable>disable</Nullable></PropertyGroup>
  <ItemGroup><ProjectReference Include="$ROOT/src/Aerlune.Game/Aerlune.Game.csproj" /></ItemGroup>
</Project>
PROJ
cat > "$WORK/Program.cs" <<'CS'
using System.Diagnostics;
using Aerlune;
using Aerlune.Platform;
int runs = int.Parse(args[0]);
Environment.SetEnvironmentVariable("AERLUNE_ASSETS_DIR", args[1]);
DataFolder.SetPath(args[2]);
Log.WriteToConsole = false;
double Median(Func<object> anAction)
{
    var times = new List<double>();
    for (int i = 0; i < runs; i++)
    {
        var watch = Stopwatch.StartNew();
        if (anAction() == null) throw new InvalidOperationException("nothing read");
        times.Add(watch.Elapsed.TotalMilliseconds);
    }
    times.Sort();
    return times[times.Count / 2];
}
var cache = new LanguageCache();
Console.WriteLine("language    rows  parse ms  cache ms  cache bytes");
foreach (var name in LocalizedTextManager.s_values)
{
    var table = new LocalizedTextDatabase { data = CSVReader.Read("TextDatabase/" + name) };
    cache.Write(name, table);
    double parse = Median(() => CSVReader.Read("TextDatabase/" + name));
    double read = Median(() => cache.TryRead(name));
    long size = new FileInfo(Path.Combine(args[2], name + LanguageCache.kExtension)).Length;
    Console.WriteLine($"{name,-10} {table.data.Count,5} {parse,9:0.000} {read,9:0.000} {size,12}");
}
CS
mkdir -p "$WORK/data"
dotnet run --project "$WORK/bench.csproj" -c Release -- "$RUNS" "$ROOT/assets" "$WORK/data" 2>&1 | grep -v "warning"
