#!/usr/bin/env bash
# Prints a store (as "sealpool save import" reads it) with N seals of all six kinds, born five days ago, the
# tutorial done and hearts for three toys:  bench/window/crowd-store.sh 300 > store.json
set -euo pipefail
n=${1:?how many seals}
born=$(( ($(date -u +%s) - 5 * 86400) * 10000000 + 621355968000000000 + 4611686018427387904 ))
printf '{"TUTORIAL": {"kind": "int", "value": 100}, "HEART": {"kind": "int", "value": 1000}'
for type in 0 1 2 3 4 5; do
  count=$(( (n - type + 5) / 6 ))
  printf ', "KEY_AZARASHI_%d": {"kind": "int", "value": %d}' "$type" "$count"
  for ((serial = 0; serial < count; serial++)); do
    printf ', "KEY_AZA_BirthDay_%d_%d": {"kind": "string", "value": "%d"}' "$type" "$serial" "$born"
  done
done
printf '}\n'
