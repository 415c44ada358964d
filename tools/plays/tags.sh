#!/usr/bin/env bash
# Plays three players in one room who stand close together, in three windows over UDP on loopback, and photographs
# from each that no name covers another and that each name stays over its own player, alone and together, in English
# and in Korean. usage: tags.sh [PORT]
GUESTS=2 exec "$(dirname "$0")/pair.sh" tags "${1:-40740}"
