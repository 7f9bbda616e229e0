#!/usr/bin/env bash
# Pictures of the terms-of-use gate in the real window (under Xvfb) before it is part of the
# boot: a throw-away program boots the game's services, shows the gate and saves one frame per
# language into out/terms/, plus a contact sheet docs/shell/terms-gate.jpg when ImageMagick's
# montage is there. Usage: tools/terms-preview.sh [LANGUAGE ...] (default English German Russian Japanese)
set -euo pipefail
ROOT="$(cd "$(dirname "$0")/.." && pwd)"
command -v xvfb-run >/dev/null || bash "$ROOT/tools/window-packages.sh"
LANGS=("$@"); [ ${#LANGS[@]} -gt 0 ] || LANGS=(English German Russian Japanese)
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT
OUT="$ROOT/out/terms"; mkdir -p "$OUT"
cat > "$WORK/preview.csproj" <<PROJ
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup><OutputType>Exe</OutputType><TargetFramework>net10.0</TargetFramework><ImplicitUsings>enable</ImplicitUsings></PropertyGroup>
  <ItemGroup><ProjectReference Include="$ROOT/src/Aerlune/Aerlune.csproj" /></ItemGroup>
</Project>
PROJ
cat > "$WORK/Program.cs" <<'CS'
using System.Reflection;
using Aerlune;
using Aerlune.Platform;
var options = LaunchOptions.Parse(args);
DataFolder.Configure(options.DataDir);
LaunchOptions.Current = options;
LaunchOptions.GameBoot = (engine, o) =>
{
    GameServices.Start();
    var canvas = UIFactory.Canvas("TermsCanvas");
    TOSView.Build(canvas.GameObject, new TermsLinks { LoadBootLoader = () => { } }).GameObject.SetActive(true);
};
var hostType = Assembly.Load("Aerlune").GetTypes().First(t => t.Name == "DesktopHost");
return (int)hostType.GetMethod("Run").Invoke(Activator.CreateInstance(hostType, options), null);
CS
dotnet build "$WORK/preview.csproj" -nologo -v quiet >/dev/null
files=()
for lang in "${LANGS[@]}"; do
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project "$WORK/preview.csproj" -- \
        --data-dir "$WORK/data-$lang" --language "$lang" --frames 60 --screenshot "$OUT/terms-$lang.png" >/dev/null 2>&1
    files+=("$OUT/terms-$lang.png")
    echo "$OUT/terms-$lang.png"
done
if command -v montage >/dev/null; then
    mkdir -p "$ROOT/docs/shell"
    montage "${files[@]}" -tile 2x -geometry 480x270+3+3 -background '#202020' -quality 72 "$ROOT/docs/shell/terms-gate.jpg"
    echo "contact sheet docs/shell/terms-gate.jpg ($(du -k "$ROOT/docs/shell/terms-gate.jpg" | cut -f1) KB)"
fi
