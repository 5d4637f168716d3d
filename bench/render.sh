#!/usr/bin/env bash
# Frame-time benchmark of the renderer: the render test scene filled to 1,000 and 3,000 mesh renderers,
# beside a plain Raylib loop drawing the same meshes, in a 540 × 960 window (a virtual display when
# there is none, where OpenGL is software-rendered). Other counts: bench/render.sh 500,2000
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/setup.sh
wayfarer_check_dotnet
wayfarer_install_packages
dotnet build bench/Wayfarer.RenderBench/Wayfarer.RenderBench.csproj -c Release -nologo -v quiet -clp:ErrorsOnly >&2
wayfarer_with_display dotnet bench/Wayfarer.RenderBench/bin/Release/net10.0/Wayfarer.RenderBench.dll "${1:-1000,3000}"
