#!/bin/sh
# Prints how long one whole career season (41 events, 2 jumps each, 49 AI jumpers simulated per
# jump, the career file written after every event) takes to simulate headless.
# Release build, the season test alone, its output shown.
set -e
cd "$(dirname "$0")/.."
dotnet test tests/Aerlune.Tests -c Release --filter "FullyQualifiedName~SeasonEndToEndTests" \
    --logger "console;verbosity=detailed" 2>&1 | grep -E "Simulated a season|Passed!|Failed!|error"
