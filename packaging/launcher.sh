#!/bin/sh
# Starts Greywick from wherever this folder was unpacked.
here=$(dirname "$(readlink -f "$0")")
exec "$here/app/greywick" "$@"
