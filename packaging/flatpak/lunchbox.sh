#!/bin/sh
# The game looks for its assets beside its binary, so it is started from where it is installed.
exec /app/lib/lunchbox/Lunchbox.Desktop "$@"
