#!/usr/bin/env bash
# Compares the text widths the tests compute from the font files (tests/.../shell/FontMetrics.cs)
# with the desktop program's own measure (raylib fonts, under Xvfb), for a few texts in several
# languages, sizes and weights. Prints each pair and their ratio; 1.000 everywhere means the
# text-fit test sees what the window draws.
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/.." && pwd)"
command -v xvfb-run >/dev/null || bash "$ROOT/tools/window-packages.sh"
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT
cat > "$WORK/check.csproj" <<PROJ
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup><OutputType>Exe</OutputType><TargetFramework>net10.0</TargetFramework><ImplicitUsings>enable</ImplicitUsings></PropertyGroup>
  <ItemGroup><ProjectReference Include="$ROOT/src/Aerlune/Aerlune.csproj" />
  <Compile Include="$ROOT/tests/Aerlune.Tests/shell/FontMetrics.cs" /></ItemGroup>
</Project>
PROJ
echo 'global using System.Numerics;' > "$WORK/Usings.cs"
cat > "$WORK/Program.cs" <<'CS'
using System.Reflection;
using Raylib_cs;
string fonts = args[0];
Raylib.SetTraceLogLevel(TraceLogLevel.None);
Raylib.InitWindow(320, 200, "font check");
Type type = Assembly.Load("Aerlune").GetTypes().First(t => t.Name == "FontSet");
object desktop = Activator.CreateInstance(type, true);
type.GetMethod("Load").Invoke(desktop, new object[] { fonts });
var ours = new Aerlune.Tests.Shell.FontMetrics(fonts);
foreach (var text in new[] { "Quick Jump", "Persönliche Bestweite", "Быстрый прыжок", "Lądowanie", "クイックジャンプ", "1本目" })
    foreach (var size in new[] { 14f, 20f, 30f, 45f, 90f })
        foreach (var bold in new[] { false, true })
        {
            var d = (Vector2)type.GetMethod("Measure").Invoke(desktop, new object[] { text, size, bold });
            var o = ours.Measure(text, size, bold);
            Console.WriteLine($"{text,-22} {size,4} {(bold ? "bold" : "    ")}  desktop {d.X,7:0.0}  tests {o.X,7:0.0}  ratio {o.X / d.X:0.000}");
        }
Raylib.CloseWindow();
CS
xvfb-run -a -s "-screen 0 640x480x24" dotnet run --project "$WORK/check.csproj" -- "$ROOT/assets/fonts" 2>&1 | grep -v "warning"
