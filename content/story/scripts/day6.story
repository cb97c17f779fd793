# day6: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Day 6: the morning the fog should lift.

script Day6_Day_TV_Bedroom_Necessary TV
  say Day6_Day_TV_Bedroom_Necessary.1
  say Day6_Day_TV_Bedroom_Necessary.2
  say Day6_Day_TV_Bedroom_Necessary.3
  say Day6_Day_TV_Bedroom_Necessary.4

script Day6_Day_TV_Bedroom_Extra1 TV
  say Day6_Day_TV_Bedroom_Extra1.1
  say Day6_Day_TV_Bedroom_Extra1.2
  say Day6_Day_TV_Bedroom_Extra1.3
# --- Chmo.

script Day6_Day_Chmo_Room1 Chmo
  say Day6_Day_Chmo_Room1.1
  answers Day6_Day_Chmo_Room1.a1 -> Day6_Day_Chmo_Asking1; Day6_Day_Chmo_Room1.a2 -> Day6_Day_Chmo_Asking2; Day6_Day_Chmo_Room1.a3 -> Day6_Day_Chmo_Asking3

script Day6_Day_Chmo_Asking1 Chmo
  say Day6_Day_Chmo_Asking1.1

script Day6_Day_Chmo_Asking2 Chmo
  say Day6_Day_Chmo_Asking2.1

script Day6_Day_Chmo_Asking3 Chmo
  say Day6_Day_Chmo_Asking3.1
  action ShowEye
  say Day6_Day_Chmo_Asking3.2
  answers Day6_Day_Chmo_Asking3.a1 -> Chmo_EyesShoot; Day6_Day_Chmo_Asking3.a2 -> Day6_Day_Chmo_Room1
# --- Doch.

script Day6_Day_Doch_Room1 Doch
  say Day6_Day_Doch_Room1.1
  answers Day6_Day_Doch_Room1.a1 -> Day6_Day_Doch_Asking1; Day6_Day_Doch_Room1.a2 -> Day6_Day_Doch_Asking2; Day6_Day_Doch_Room1.a3 -> Day6_Day_Doch_Asking3

script Day6_Day_Doch_Asking1 Doch
  say Day6_Day_Doch_Asking1.1

script Day6_Day_Doch_Asking2 Doch
  say Day6_Day_Doch_Asking2.1

script Day6_Day_Doch_Asking3 Doch
  say Day6_Day_Doch_Asking3.1
  action ShowHands
  say Day6_Day_Doch_Asking3.2
# --- Doctor.

script Day6_Day_Doctor_Pantry Doctor
  say Day6_Day_Doctor_Pantry.1
  answers Day6_Day_Doctor_Pantry.a1 -> Day6_Day_Doctor_Asking1; Day6_Day_Doctor_Pantry.a2 -> Day6_Day_Doctor_Asking2; Day6_Day_Doctor_Pantry.a3 -> Day6_Day_Doctor_Asking3

script Day6_Day_Doctor_Asking1 Doctor
  say Day6_Day_Doctor_Asking1.1

script Day6_Day_Doctor_Asking2 Doctor
  say Day6_Day_Doctor_Asking2.1

script Day6_Day_Doctor_Asking3 Doctor
  say Day6_Day_Doctor_Asking3.1
  action ShowTeeth
  say Day6_Day_Doctor_Asking3.2
  answers Day6_Day_Doctor_Asking3.a1 -> Doctor_TeethShoot; Day6_Day_Doctor_Asking3.a2 -> Day6_Day_Doctor_Pantry
# --- Ozrin.

script Day6_Day_Ozrin_BigRoom Ozrin
  say Day6_Day_Ozrin_BigRoom.1
  answers Day6_Day_Ozrin_BigRoom.a1 -> Day6_Day_Ozrin_Asking1; Day6_Day_Ozrin_BigRoom.a2 -> Day6_Day_Ozrin_Asking2; Day6_Day_Ozrin_BigRoom.a3 -> Day6_Day_Ozrin_Asking3

script Day6_Day_Ozrin_Asking1 Ozrin
  say Day6_Day_Ozrin_Asking1.1

script Day6_Day_Ozrin_Asking2 Ozrin
  say Day6_Day_Ozrin_Asking2.1

script Day6_Day_Ozrin_Asking3 Ozrin
  say Day6_Day_Ozrin_Asking3.1
  action ShowHands
  say Day6_Day_Ozrin_Asking3.2
# --- Fan.

script Day6_Day_Fan_Bathroom Fan
  say Day6_Day_Fan_Bathroom.1
  answers Day6_Day_Fan_Bathroom.a1 -> Day6_Day_Fan_Asking1; Day6_Day_Fan_Bathroom.a2 -> Day6_Day_Fan_Asking2; Day6_Day_Fan_Bathroom.a3 -> Day6_Day_Fan_Asking3

script Day6_Day_Fan_Asking1 Fan
  say Day6_Day_Fan_Asking1.1

script Day6_Day_Fan_Asking2 Fan
  say Day6_Day_Fan_Asking2.1

script Day6_Day_Fan_Asking3 Fan
  say Day6_Day_Fan_Asking3.1
  action ShowEye
  say Day6_Day_Fan_Asking3.2
  answers Day6_Day_Fan_Asking3.a1 -> Fan_TeethShoot; Day6_Day_Fan_Asking3.a2 -> Day6_Day_Fan_Bathroom
# --- Holod.

script Day6_Day_Holod_BigRoom Holod
  say Day6_Day_Holod_BigRoom.1
  answers Day6_Day_Holod_BigRoom.a1 -> Day6_Day_Holod_Asking1; Day6_Day_Holod_BigRoom.a2 -> Day6_Day_Holod_Asking2; Day6_Day_Holod_BigRoom.a3 -> Day6_Day_Holod_Asking3

script Day6_Day_Holod_Asking1 Holod
  say Day6_Day_Holod_Asking1.1

script Day6_Day_Holod_Asking2 Holod
  say Day6_Day_Holod_Asking2.1

script Day6_Day_Holod_Asking3 Holod
  say Day6_Day_Holod_Asking3.1
  action ShowHands
  say Day6_Day_Holod_Asking3.2
  answers Day6_Day_Holod_Asking3.a1 -> Holod_HandsShoot; Day6_Day_Holod_Asking3.a2 -> Day6_Day_Holod_BigRoom
# --- Mama in the second room. This script runs on any day she is inside.

script Day6_Day_Mama_Room2 Mama
  say Day6_Day_Mama_Room2.1
  say Day6_Day_Mama_Room2.2
  answers Day6_Day_Mama_Room2.a1 -> Day6_Day_Mama_Asking1; Day6_Day_Mama_Room2.a2 -> Day6_Day_Mama_Asking2; Day6_Day_Mama_Room2.a3 -> Day6_Day_Mama_Asking3

script Day6_Day_Mama_Asking1 Mama
  say Day6_Day_Mama_Asking1.1
  say Day6_Day_Mama_Asking1.2

script Day6_Day_Mama_Asking2 Mama
  say Day6_Day_Mama_Asking2.1

script Day6_Day_Mama_Asking3 Mama
  say Day6_Day_Mama_Asking3.1
  action ShowEye
  say Day6_Day_Mama_Asking3.2
  answers Day6_Day_Mama_Asking3.a1 -> Mama_EyesShoot; Day6_Day_Mama_Asking3.a2 -> Day6_Day_Mama_Room2
# --- Ohota.

script Day6_Day_Ohota_Room1 Ohota
  say Day6_Day_Ohota_Room1.1
  answers Day6_Day_Ohota_Room1.a1 -> Day6_Day_Ohota_Asking1; Day6_Day_Ohota_Room1.a2 -> Day6_Day_Ohota_Asking2; Day6_Day_Ohota_Room1.a3 -> Day6_Day_Ohota_Asking3

script Day6_Day_Ohota_Asking1 Ohota
  say Day6_Day_Ohota_Asking1.1

script Day6_Day_Ohota_Asking2 Ohota
  say Day6_Day_Ohota_Asking2.1

script Day6_Day_Ohota_Asking3 Ohota
  say Day6_Day_Ohota_Asking3.1
  action ShowHands
  say Day6_Day_Ohota_Asking3.2
  answers Day6_Day_Ohota_Asking3.a1 -> Ohota_HandsShoot; Day6_Day_Ohota_Asking3.a2 -> Day6_Day_Ohota_Room1
# --- Trevoga.

script Day6_Day_Trevoga_Pantry Trevoga
  say Day6_Day_Trevoga_Pantry.1
  answers Day6_Day_Trevoga_Pantry.a1 -> Day6_Day_Trevoga_Asking1; Day6_Day_Trevoga_Pantry.a2 -> Day6_Day_Trevoga_Asking2; Day6_Day_Trevoga_Pantry.a3 -> Day6_Day_Trevoga_Asking3

script Day6_Day_Trevoga_Asking1 Trevoga
  say Day6_Day_Trevoga_Asking1.1

script Day6_Day_Trevoga_Asking2 Trevoga
  say Day6_Day_Trevoga_Asking2.1

script Day6_Day_Trevoga_Asking3 Trevoga
  say Day6_Day_Trevoga_Asking3.1
  action ShowTeeth
  say Day6_Day_Trevoga_Asking3.2
  answers Day6_Day_Trevoga_Asking3.a1 -> Trevoga_TeethShoot; Day6_Day_Trevoga_Asking3.a2 -> Day6_Day_Trevoga_Pantry
# --- Volk.

script Day6_Day_Volk_BigRoom Volk
  say Day6_Day_Volk_BigRoom.1
  answers Day6_Day_Volk_BigRoom.a1 -> Day6_Day_Volk_Asking1; Day6_Day_Volk_BigRoom.a2 -> Day6_Day_Volk_Asking2; Day6_Day_Volk_BigRoom.a3 -> Day6_Day_Volk_Asking3

script Day6_Day_Volk_Asking1 Volk
  say Day6_Day_Volk_Asking1.1

script Day6_Day_Volk_Asking2 Volk
  say Day6_Day_Volk_Asking2.1

script Day6_Day_Volk_Asking3 Volk
  say Day6_Day_Volk_Asking3.1
  action ShowTeeth
  say Day6_Day_Volk_Asking3.2
  answers Day6_Day_Volk_Asking3.a1 -> Volk_TeethShoot; Day6_Day_Volk_Asking3.a2 -> Day6_Day_Volk_BigRoom
# --- Zhena.

script Day6_Day_Zhena_Bathroom Zhena
  say Day6_Day_Zhena_Bathroom.1
  answers Day6_Day_Zhena_Bathroom.a1 -> Day6_Day_Zhena_Asking1; Day6_Day_Zhena_Bathroom.a2 -> Day6_Day_Zhena_Asking2; Day6_Day_Zhena_Bathroom.a3 -> Day6_Day_Zhena_Asking3

script Day6_Day_Zhena_Asking1 Zhena
  say Day6_Day_Zhena_Asking1.1

script Day6_Day_Zhena_Asking2 Zhena
  say Day6_Day_Zhena_Asking2.1

script Day6_Day_Zhena_Asking3 Zhena
  say Day6_Day_Zhena_Asking3.1
  action ShowEye
  say Day6_Day_Zhena_Asking3.2
  answers Day6_Day_Zhena_Asking3.a1 -> Zhena_EyesShoot; Day6_Day_Zhena_Asking3.a2 -> Day6_Day_Zhena_Bathroom
