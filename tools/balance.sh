#!/bin/sh
# Prints the balance table: every hill flown headless with the real physics for skill levels
# 1, 20 and 60, tap qualities 0, 0.5, 0.9 and 1 and a late landing tap, mean displayed metres
# over SEEDS wind seeds (default 3), with the km/h the player is shown at take-off and at
# touchdown (real km/h for the hill; the hill's v0 beside them). Optional second argument:
# hills, e.g. "0,9,20".
# Usage: tools/balance.sh [SEEDS] [HILLS]
set -e
cd "$(dirname "$0")/.."
SEEDS="${1:-3}"
dotnet build src/Aerlune -c Release -v q -nologo >/dev/null
if [ -n "$2" ]; then
    dotnet run --no-build -c Release --project src/Aerlune -- --balance-table "$SEEDS" --balance-hills "$2"
else
    dotnet run --no-build -c Release --project src/Aerlune -- --balance-table "$SEEDS"
fi
