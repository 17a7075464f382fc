#!/usr/bin/env bash
# Prints the store the keyboard round starts from (as "sealpool save import" reads it): the tutorial done, 300
# hearts, one seal five days old (so it can be released), fullness and cleanliness at 30 as of now, and two hours
# since the last heart payout (so the offline-earnings dialog opens).
set -euo pipefail
date_value() { echo $(( ($(date -u +%s) - $1) * 10000000 + 621355968000000000 + 4611686018427387904 )); }
int() { printf '"%s": {"kind": "int", "value": %d}' "$1" "$2"; }
day() { printf '"%s": {"kind": "string", "value": "%s"}' "$1" "$(date_value "$2")"; }
printf '{%s, %s, %s, %s, %s, %s, %s, %s, %s}\n' \
  "$(int TUTORIAL 100)" "$(int HEART 300)" "$(int KEY_AZARASHI_1 1)" "$(day KEY_AZA_BirthDay_1_0 $((5 * 86400)))" \
  "$(int MANPUKUDO 30)" "$(day TIME1 0)" "$(int KIREIDO 30)" "$(day TIME2 0)" "$(day TIME_GETORB 7200)"
