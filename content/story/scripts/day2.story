# day2: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Day 2.

script Day2_Day_TV_Bedroom_Necessary TV
  say Day2_Day_TV_Bedroom_Necessary.1
  say Day2_Day_TV_Bedroom_Necessary.2
  say Day2_Day_TV_Bedroom_Necessary.3
  say Day2_Day_TV_Bedroom_Necessary.4
  say Day2_Day_TV_Bedroom_Necessary.5
  say Day2_Day_TV_Bedroom_Necessary.6

script Day2_Day_TV_Bedroom_Extra1 TV
  say Day2_Day_TV_Bedroom_Extra1.1
  say Day2_Day_TV_Bedroom_Extra1.2
  say Day2_Day_TV_Bedroom_Extra1.3
  say Day2_Day_TV_Bedroom_Extra1.4
  say Day2_Day_TV_Bedroom_Extra1.5
# --- Ozrin in the big room. Human: his story is the same every time.

script Day2_Day_Ozrin_BigRoom Ozrin
  say Day2_Day_Ozrin_BigRoom.1
  say Day2_Day_Ozrin_BigRoom.2
  answers Day2_Day_Ozrin_BigRoom.a1 -> Day2_Day_Ozrin_Asking1; Day2_Day_Ozrin_BigRoom.a2 -> Day2_Day_Ozrin_Asking2; Day2_Day_Ozrin_BigRoom.a3 -> Day2_Day_Ozrin_Asking3

script Day2_Day_Ozrin_Asking1 Ozrin
  say Day2_Day_Ozrin_Asking1.1
  say Day2_Day_Ozrin_Asking1.2

script Day2_Day_Ozrin_Asking2 Ozrin
  say Day2_Day_Ozrin_Asking2.1
  say Day2_Day_Ozrin_Asking2.2
  say Day2_Day_Ozrin_Asking2.3
  say Day2_Day_Ozrin_Asking2.4

script Day2_Day_Ozrin_Asking3 Ozrin
  say Day2_Day_Ozrin_Asking3.1
  action ShowHands
  say Day2_Day_Ozrin_Asking3.2
# --- Trevoga in the pantry. Listen to what she says now, and what she said at the door.

script Day2_Day_Trevoga_Pantry Trevoga
  say Day2_Day_Trevoga_Pantry.1
  say Day2_Day_Trevoga_Pantry.2
  answers Day2_Day_Trevoga_Pantry.a1 -> Day2_Day_Trevoga_Asking1; Day2_Day_Trevoga_Pantry.a2 -> Day2_Day_Trevoga_Asking2; Day2_Day_Trevoga_Pantry.a3 -> Day2_Day_Trevoga_Asking3

script Day2_Day_Trevoga_Asking1 Trevoga
  say Day2_Day_Trevoga_Asking1.1
  say Day2_Day_Trevoga_Asking1.2

script Day2_Day_Trevoga_Asking2 Trevoga
  say Day2_Day_Trevoga_Asking2.1
  say Day2_Day_Trevoga_Asking2.2

script Day2_Day_Trevoga_Asking3 Trevoga
  say Day2_Day_Trevoga_Asking3.1
  action ShowTeeth
  say Day2_Day_Trevoga_Asking3.2
  answers Day2_Day_Trevoga_Asking3.a1 -> Trevoga_TeethShoot; Day2_Day_Trevoga_Asking3.a2 -> Day2_Day_Trevoga_Pantry
