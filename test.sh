#!/usr/bin/env bash
# Runs every test of the game and prints one closing line of totals: "N passed, N failed".
# Installs the virtual screen the rendered tests need when it is missing (Debian/Ubuntu, as root or with sudo).
set -uo pipefail
cd "$(dirname "$0")"

if ! command -v xvfb-run >/dev/null 2>&1; then
    echo "Installing Xvfb for the rendered tests..."
    SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
    $SUDO apt-get update -qq >/dev/null && $SUDO apt-get install -y -qq xvfb xauth >/dev/null \
        || echo "warning: could not install xvfb; the rendered tests will fail"
fi

out=$(mktemp)
dotnet test Cricket.sln -c Release --nologo 2>&1 | tee "$out"
status=${PIPESTATUS[0]}

passed=0; failed=0
while read -r f p; do
    failed=$((failed + f)); passed=$((passed + p))
done < <(sed -nE 's/.*Failed: *([0-9]+), Passed: *([0-9]+).*/\1 \2/p' "$out")
rm -f "$out"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "$passed passed, $failed failed"
exit "$status"
