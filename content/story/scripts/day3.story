# day3: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Day 3.

script Day3_Day_TV_Bedroom_Necessary TV
  say Day3_Day_TV_Bedroom_Necessary.1
  say Day3_Day_TV_Bedroom_Necessary.2
  say Day3_Day_TV_Bedroom_Necessary.3
  say Day3_Day_TV_Bedroom_Necessary.4
  say Day3_Day_TV_Bedroom_Necessary.5
  say Day3_Day_TV_Bedroom_Necessary.6

script Day3_Day_TV_Bedroom_Extra1 TV
  say Day3_Day_TV_Bedroom_Extra1.1
  say Day3_Day_TV_Bedroom_Extra1.2
  say Day3_Day_TV_Bedroom_Extra1.3
  say Day3_Day_TV_Bedroom_Extra1.4
  say Day3_Day_TV_Bedroom_Extra1.5
# --- Ozrin.

script Day3_Day_Ozrin_BigRoom Ozrin
  say Day3_Day_Ozrin_BigRoom.1
  say Day3_Day_Ozrin_BigRoom.2
  answers Day3_Day_Ozrin_BigRoom.a1 -> Day3_Day_Ozrin_Asking1; Day3_Day_Ozrin_BigRoom.a2 -> Day3_Day_Ozrin_Asking2; Day3_Day_Ozrin_BigRoom.a3 -> Day3_Day_Ozrin_Asking3

script Day3_Day_Ozrin_Asking1 Ozrin
  say Day3_Day_Ozrin_Asking1.1
  say Day3_Day_Ozrin_Asking1.2

script Day3_Day_Ozrin_Asking2 Ozrin
  say Day3_Day_Ozrin_Asking2.1
  say Day3_Day_Ozrin_Asking2.2

script Day3_Day_Ozrin_Asking3 Ozrin
  say Day3_Day_Ozrin_Asking3.1
  say Day3_Day_Ozrin_Asking3.2
# --- Fan in the bathroom.

script Day3_Day_Fan_Bathroom Fan
  say Day3_Day_Fan_Bathroom.1
  say Day3_Day_Fan_Bathroom.2
  answers Day3_Day_Fan_Bathroom.a1 -> Day3_Day_Fan_Asking1; Day3_Day_Fan_Bathroom.a2 -> Day3_Day_Fan_Asking2; Day3_Day_Fan_Bathroom.a3 -> Day3_Day_Fan_Asking3

script Day3_Day_Fan_Asking1 Fan
  say Day3_Day_Fan_Asking1.1
  say Day3_Day_Fan_Asking1.2

script Day3_Day_Fan_Asking2 Fan
  say Day3_Day_Fan_Asking2.1
  say Day3_Day_Fan_Asking2.2

script Day3_Day_Fan_Asking3 Fan
  say Day3_Day_Fan_Asking3.1
  action ShowEye
  say Day3_Day_Fan_Asking3.2
  answers Day3_Day_Fan_Asking3.a1 -> Fan_TeethShoot; Day3_Day_Fan_Asking3.a2 -> Day3_Day_Fan_Bathroom
# --- Holod in the big room.

script Day3_Day_Holod_BigRoom Holod
  say Day3_Day_Holod_BigRoom.1
  say Day3_Day_Holod_BigRoom.2
  answers Day3_Day_Holod_BigRoom.a1 -> Day3_Day_Holod_Asking1; Day3_Day_Holod_BigRoom.a2 -> Day3_Day_Holod_Asking2; Day3_Day_Holod_BigRoom.a3 -> Day3_Day_Holod_Asking3

script Day3_Day_Holod_Asking1 Holod
  say Day3_Day_Holod_Asking1.1
  say Day3_Day_Holod_Asking1.2

script Day3_Day_Holod_Asking2 Holod
  say Day3_Day_Holod_Asking2.1
  say Day3_Day_Holod_Asking2.2

script Day3_Day_Holod_Asking3 Holod
  say Day3_Day_Holod_Asking3.1
  action ShowHands
  say Day3_Day_Holod_Asking3.2
  answers Day3_Day_Holod_Asking3.a1 -> Holod_HandsShoot; Day3_Day_Holod_Asking3.a2 -> Day3_Day_Holod_BigRoom
# --- Trevoga in the pantry.

script Day3_Day_Trevoga_Pantry Trevoga
  say Day3_Day_Trevoga_Pantry.1
  say Day3_Day_Trevoga_Pantry.2
  answers Day3_Day_Trevoga_Pantry.a1 -> Day3_Day_Trevoga_Asking1; Day3_Day_Trevoga_Pantry.a2 -> Day3_Day_Trevoga_Asking2; Day3_Day_Trevoga_Pantry.a3 -> Day3_Day_Trevoga_Asking3

script Day3_Day_Trevoga_Asking1 Trevoga
  say Day3_Day_Trevoga_Asking1.1
  say Day3_Day_Trevoga_Asking1.2

script Day3_Day_Trevoga_Asking2 Trevoga
  say Day3_Day_Trevoga_Asking2.1
  say Day3_Day_Trevoga_Asking2.2

script Day3_Day_Trevoga_Asking3 Trevoga
  say Day3_Day_Trevoga_Asking3.1
  action ShowTeeth
  say Day3_Day_Trevoga_Asking3.2
  answers Day3_Day_Trevoga_Asking3.a1 -> Trevoga_TeethShoot; Day3_Day_Trevoga_Asking3.a2 -> Day3_Day_Trevoga_Pantry
