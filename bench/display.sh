# Sourced by the bench scripts: with no DISPLAY, start Xvfb (and openbox when asked) on a spare display
# and stop them when the script ends.
#   start_display NUMBER [openbox]
start_display() {
    [[ -z ${DISPLAY:-} ]] || return 0
    export DISPLAY=:${BENCH_DISPLAY:-$1}
    Xvfb "$DISPLAY" -screen 0 1280x1024x24 >/dev/null 2>&1 &
    local xvfb=$!
    sleep 1
    if [[ ${2:-} == openbox ]]; then
        openbox >/dev/null 2>&1 &
        trap "kill $! $xvfb" EXIT
        sleep 1
    else
        trap "kill $xvfb" EXIT
    fi
}
