#!/usr/bin/env bash
# Installs what the desktop program needs to open a window under a virtual X server:
# Debian's xvfb, xauth and the Mesa OpenGL drivers raylib draws through. Does nothing when
# they are already there.
set -euo pipefail
need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
ls /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so /usr/lib/*/dri/swrast_dri.so >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
ls /usr/lib/*/libGLX_mesa.so.0 >/dev/null 2>&1 || need+=(libglx-mesa0)
ls /usr/lib/*/libGL.so.1 >/dev/null 2>&1 || need+=(libgl1)
if [ ${#need[@]} -gt 0 ]; then
    echo "window-packages: installing ${need[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq </dev/null
    apt-get install -y -qq --no-install-recommends "${need[@]}" </dev/null >/dev/null
fi
