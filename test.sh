#!/usr/bin/env bash
# Runs every test, the real-window ones included, and ends with one line for the whole run:
# "N passed, N failed" (", N skipped" when any were). Exits non-zero when any failed or the run broke.
# On a fresh Debian machine it installs what the window tests need (a virtual display, xdotool, a font);
# when all of that is there it touches no package manager, so it runs offline. Without a DISPLAY it starts
# a virtual one of its own. Extra arguments go to `dotnet test` (for example --filter Tweens).
set -euo pipefail
cd "$(dirname "$0")"

# Read whole before it is matched: an early-exiting reader (grep -q) would kill the writer with SIGPIPE,
# which pipefail reports as a missing font.
has_font() {
  local family
  family=$(fc-match -f '%{family}' 'DejaVu Sans' 2>/dev/null) || return 1
  [[ $family == *"DejaVu Sans"* ]]
}

need=()
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
if ! command -v fc-match >/dev/null 2>&1; then
  need+=(fontconfig fonts-dejavu-core)
elif ! has_font; then
  need+=(fonts-dejavu-core)
fi
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -eq 0 ]; then sudo=""; else sudo="sudo"; fi
  echo "test.sh: installing ${need[*]} ..."
  if ! { $sudo apt-get update -qq && DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}" >/dev/null; }; then
    echo "test.sh: could not install ${need[*]}; install them and run again" >&2
    exit 1
  fi
fi

# A display of our own, numbered by Xvfb itself (-displayfd), so runs side by side never race for a number.
xvfb_pid=""
log=$(mktemp)
cleanup() {
  rm -f "$log" "${ready:-}"
  if [ -n "$xvfb_pid" ]; then
    kill "$xvfb_pid" 2>/dev/null || true
    wait "$xvfb_pid" 2>/dev/null || true
  fi
}
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  ready=$(mktemp)
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -noreset -nolisten tcp 3>"$ready" 2>/dev/null &
  xvfb_pid=$!
  for _ in $(seq 100); do
    [ -s "$ready" ] && break
    kill -0 "$xvfb_pid" 2>/dev/null || break
    sleep 0.1
  done
  number=$(tr -dc '0-9' <"$ready")
  if [ -z "$number" ]; then
    echo "test.sh: the virtual display (Xvfb) did not start" >&2
    exit 1
  fi
  export DISPLAY=":$number"
fi

# The summary is read from dotnet test's own lines; they are parsed in English whatever the machine's language.
export DOTNET_CLI_UI_LANGUAGE=en VSLANG=1033
status=0
dotnet test Velmora.sln "$@" 2>&1 | tee "$log" || status=$?

# Each test project ends with "Passed!/Failed!  - Failed: F, Passed: P, Skipped: S, Total: T, ..." or, with a
# more talkative console logger, with "Total tests: T" followed by "Passed: P", "Failed: F", "Skipped: S" lines.
read -r passed failed skipped projects < <(
  awk '
    /^(Passed|Failed)! +- Failed: +[0-9]+, Passed: +[0-9]+, Skipped: +[0-9]+,/ {
      line = $0; sub(/, Total:.*/, "", line); gsub(/[^0-9,]/, "", line); split(line, n, ",")
      f += n[1]; p += n[2]; s += n[3]; projects++; next
    }
    /^Total tests: [0-9]+/ { totals = 1; projects++; next }
    totals && /^ *Passed: [0-9]+ *$/ { p += $2; next }
    totals && /^ *Failed: [0-9]+ *$/ { f += $2; next }
    totals && /^ *Skipped: [0-9]+ *$/ { s += $2; next }
    totals && /^ *Total time:/ { totals = 0 }
    END { print p + 0, f + 0, s + 0, projects + 0 }
  ' "$log"
)
summary="$passed passed, $failed failed"
if [ "$skipped" -gt 0 ]; then summary+=", $skipped skipped"; fi
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  summary+=" (dotnet test exited with $status after $projects test project(s): see above)"
fi
echo
echo "$summary"
if [ "$failed" -gt 0 ] && [ "$status" -eq 0 ]; then status=1; fi
exit "$status"
