#!/bin/sh
# Prints physics timings: a body stepping on a ~200k-triangle hill and downward ray casts.
# Release build, the benchmark test alone, its output shown.
set -e
cd "$(dirname "$0")/.."
dotnet test tests/Aerlune.Tests -c Release --filter "Category=Benchmark" \
    --logger "console;verbosity=detailed" 2>&1 | grep -E "triangles|body step|ray cast|Passed!|Failed!|error"
